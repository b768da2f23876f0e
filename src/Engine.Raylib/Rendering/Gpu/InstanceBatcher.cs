using Raylib_cs;

namespace Engine.Raylib.Rendering.Gpu;

/// <summary>
/// Collects a frame's instances by mesh, texture and pass (solid or see-through) and draws each
/// group with one instanced call. The surface values (colour, emission, highlight, unlit) travel
/// with each instance, so materials that differ only in those — a renderer's own copy flashing
/// after a hit, a tint, another colour of the same crate — share their group. Instance arrays and
/// their GPU buffers are kept from frame to frame and only grow, so a steady scene allocates
/// nothing. Solid groups are drawn smallest first and the big ones (ground, sea) last, so what
/// lies on the ground hides it before it is shaded; see-through groups go the other way round.
/// </summary>
internal sealed unsafe class InstanceBatcher : IDisposable
{
    private readonly Dictionary<BatchKey, int> index = new();
    private Batch[] batches = new Batch[64];
    private int[] order = new int[64];
    private int batchCount;

    public int InstanceCount { get; private set; }

    public int DrawCalls { get; private set; }

    /// <summary>Groups known, drawn this frame or not.</summary>
    public int GroupCount => batchCount;

    /// <summary>Instances added this frame to the group of this mesh, pass and texture.</summary>
    public int CountOf(GpuMesh mesh, bool transparent = false, uint texture = 0) =>
        index.TryGetValue(new BatchKey(mesh, texture, transparent), out var slot) ? batches[slot].Count : 0;

    /// <summary>The surface of one instance added this frame (for tests and diagnostics).</summary>
    public InstanceData InstanceOf(GpuMesh mesh, int instance, bool transparent = false, uint texture = 0) =>
        batches[index[new BatchKey(mesh, texture, transparent)]].Instances[instance];

    public void Begin()
    {
        for (var i = 0; i < batchCount; i++)
        {
            batches[i].Count = 0;
            batches[i].Extent = 0f;
        }
        InstanceCount = 0;
    }

    /// <summary>
    /// Adds one instance with its surface as it stands this frame. <paramref name="extent"/> is
    /// the instance's size in the world, which orders the groups.
    /// </summary>
    public void Add(GpuMesh mesh, in SurfaceLook look, Texture2D texture, in Matrix4x4 engineWorld, float extent = 0f)
    {
        var key = new BatchKey(mesh, texture.Id, look.Transparent);
        if (!index.TryGetValue(key, out var slot))
        {
            slot = batchCount++;
            if (slot == batches.Length) Array.Resize(ref batches, batches.Length * 2);
            batches[slot] = new Batch { Key = key, Texture = texture, Instances = new InstanceData[16] };
            index.Add(key, slot);
        }
        ref var batch = ref batches[slot];
        if (extent > batch.Extent) batch.Extent = extent;
        if (batch.Count == batch.Instances.Length) Array.Resize(ref batch.Instances, batch.Instances.Length * 2);
        batch.Instances[batch.Count++] = InstanceData.Of(engineWorld, look);
        InstanceCount++;
    }

    /// <summary>Draws the solid groups.</summary>
    public void DrawSolid(LitShader shader)
    {
        DrawCalls = 0;
        DrawPass(shader, transparent: false);
    }

    /// <summary>Draws the see-through groups without writing depth (after the solid ones and their shadows).</summary>
    public void DrawTransparent(LitShader shader)
    {
        Rlgl.DisableDepthMask();
        DrawPass(shader, transparent: true);
        Rlgl.EnableDepthMask();
    }

    /// <summary>Forgets every group (after a scene change) and frees their GPU buffers.</summary>
    public void Clear()
    {
        for (var i = 0; i < batchCount; i++) ReleaseBuffer(ref batches[i]);
        Array.Clear(batches, 0, batchCount);
        batchCount = 0;
        index.Clear();
    }

    public void Dispose() => Clear();

    /// <summary>
    /// Once many groups drew nothing this frame (the meshes of a scene that has gone), forgets
    /// those, so old groups and their buffers do not pile up; a steady scene never gets here.
    /// </summary>
    public void DropEmptyGroups(int tolerated = 32)
    {
        var empty = 0;
        for (var i = 0; i < batchCount; i++)
            if (batches[i].Count == 0) empty++;
        if (empty <= tolerated) return;
        var kept = 0;
        for (var i = 0; i < batchCount; i++)
        {
            ref var batch = ref batches[i];
            if (batch.Count == 0)
            {
                index.Remove(batch.Key);
                ReleaseBuffer(ref batch);
                continue;
            }
            if (kept != i)
            {
                batches[kept] = batch;
                index[batch.Key] = kept;
            }
            kept++;
        }
        Array.Clear(batches, kept, batchCount - kept);
        batchCount = kept;
    }

    private void DrawPass(LitShader shader, bool transparent)
    {
        SortBySize(largestFirst: transparent);
        var began = false;
        for (var n = 0; n < batchCount; n++)
        {
            ref var batch = ref batches[order[n]];
            if (batch.Count == 0 || batch.Key.Transparent != transparent) continue;
            if (!began)
            {
                shader.BeginInstances();
                began = true;
            }
            Upload(ref batch);
            shader.DrawInstances(batch.Key.Mesh, batch.Texture, batch.Buffer, batch.Count);
            DrawCalls++;
        }
        if (began) shader.EndInstances();
    }

    /// <summary>Writes the group's instances into its GPU buffer, growing the buffer (to the array's size) when they no longer fit.</summary>
    private static void Upload(ref Batch batch)
    {
        fixed (InstanceData* data = batch.Instances)
        {
            if (batch.Buffer == 0 || batch.BufferCapacity < batch.Count)
            {
                ReleaseBuffer(ref batch);
                batch.BufferCapacity = batch.Instances.Length;
                batch.Buffer = Rlgl.LoadVertexBuffer(data, batch.BufferCapacity * InstanceData.Size, true);
                return;
            }
            Rlgl.UpdateVertexBuffer(batch.Buffer, data, batch.Count * InstanceData.Size, 0);
        }
    }

    private static void ReleaseBuffer(ref Batch batch)
    {
        if (batch.Buffer == 0) return;
        Rlgl.UnloadVertexBuffer(batch.Buffer);
        batch.Buffer = 0;
        batch.BufferCapacity = 0;
    }

    /// <summary>The groups' meshes in the order a pass draws them (for tests and diagnostics).</summary>
    public GpuMesh[] DrawOrder(bool transparent)
    {
        SortBySize(largestFirst: transparent);
        var meshes = new GpuMesh[batchCount];
        for (var i = 0; i < batchCount; i++) meshes[i] = batches[order[i]].Key.Mesh;
        return meshes;
    }

    /// <summary>Fills <see cref="order"/> with the groups by their largest instance (insertion sort: a few dozen groups, nearly sorted from the last frame).</summary>
    private void SortBySize(bool largestFirst)
    {
        if (order.Length < batchCount) order = new int[batches.Length];
        for (var i = 0; i < batchCount; i++)
        {
            var key = batches[i].Extent;
            var j = i;
            while (j > 0 && (largestFirst ? batches[order[j - 1]].Extent < key : batches[order[j - 1]].Extent > key))
            {
                order[j] = order[j - 1];
                j--;
            }
            order[j] = i;
        }
    }

    /// <summary>What tells groups apart: what one draw call cannot vary per instance.</summary>
    private readonly record struct BatchKey(GpuMesh Mesh, uint TextureId, bool Transparent);

    private struct Batch
    {
        public BatchKey Key;
        public Texture2D Texture;
        public InstanceData[] Instances;
        public int Count;
        public float Extent;
        public uint Buffer;
        public int BufferCapacity;
    }
}
