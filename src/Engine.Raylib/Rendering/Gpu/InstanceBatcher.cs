using Raylib_cs;

namespace Engine.Raylib.Rendering.Gpu;

/// <summary>
/// Collects a frame's instances by mesh and surface and draws each group with one instanced
/// call. Matrix buffers are kept from frame to frame and only grow, so a steady scene allocates
/// nothing. Solid groups are drawn smallest first and the big ones (ground, sea) last, so what
/// lies on the ground hides it before it is shaded; see-through groups go the other way round.
/// </summary>
internal sealed unsafe class InstanceBatcher
{
    private readonly Dictionary<(GpuMesh Mesh, object Surface), int> index = new();
    private Batch[] batches = new Batch[64];
    private int[] order = new int[64];
    private int batchCount;

    public int InstanceCount { get; private set; }

    public int DrawCalls { get; private set; }

    /// <summary>Groups known, drawn this frame or not.</summary>
    public int GroupCount => batchCount;

    /// <summary>Instances added to the group of this mesh and surface this frame.</summary>
    public int CountOf(GpuMesh mesh, object surfaceKey) => index.TryGetValue((mesh, surfaceKey), out var slot) ? batches[slot].Count : 0;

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
    /// Adds one instance. <paramref name="surfaceKey"/> tells surfaces apart (the engine's
    /// material); <paramref name="look"/> is its state this frame; <paramref name="extent"/> is
    /// the instance's size in the world, which orders the groups.
    /// </summary>
    public void Add(GpuMesh mesh, object surfaceKey, in SurfaceLook look, Texture2D texture, in Matrix4x4 engineWorld, float extent = 0f)
    {
        if (!index.TryGetValue((mesh, surfaceKey), out var slot))
        {
            slot = batchCount++;
            if (slot == batches.Length) Array.Resize(ref batches, batches.Length * 2);
            batches[slot] = new Batch { Mesh = mesh, Surface = surfaceKey, Transforms = new Matrix4x4[16] };
            index.Add((mesh, surfaceKey), slot);
        }
        ref var batch = ref batches[slot];
        if (extent > batch.Extent) batch.Extent = extent;
        batch.Look = look;
        batch.Texture = texture;
        if (batch.Count == batch.Transforms.Length) Array.Resize(ref batch.Transforms, batch.Transforms.Length * 2);
        batch.Transforms[batch.Count++] = Handedness.ToRaylibModel(engineWorld);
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

    /// <summary>Forgets groups whose mesh is gone (after a scene change) so their buffers can be collected.</summary>
    public void Clear()
    {
        Array.Clear(batches, 0, batchCount);
        batchCount = 0;
        index.Clear();
    }

    /// <summary>
    /// Once many groups drew nothing this frame (the materials of a scene that has gone), forgets
    /// those, so old materials and their buffers do not pile up; a steady scene never gets here.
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
            var key = (batch.Mesh, batch.Surface);
            if (batch.Count == 0)
            {
                index.Remove(key);
                continue;
            }
            if (kept != i)
            {
                batches[kept] = batch;
                index[key] = kept;
            }
            kept++;
        }
        Array.Clear(batches, kept, batchCount - kept);
        batchCount = kept;
    }

    private void DrawPass(LitShader shader, bool transparent)
    {
        SortBySize(largestFirst: transparent);
        for (var n = 0; n < batchCount; n++)
        {
            ref var batch = ref batches[order[n]];
            if (batch.Count == 0 || batch.Look.Transparent != transparent) continue;
            var material = shader.Surface(batch.Look, batch.Texture);
            fixed (Matrix4x4* transforms = batch.Transforms)
                Rl.DrawMeshInstanced(batch.Mesh.Mesh, material, transforms, batch.Count);
            DrawCalls++;
        }
    }

    /// <summary>The groups' meshes in the order a pass draws them (for tests and diagnostics).</summary>
    public GpuMesh[] DrawOrder(bool transparent)
    {
        SortBySize(largestFirst: transparent);
        var meshes = new GpuMesh[batchCount];
        for (var i = 0; i < batchCount; i++) meshes[i] = batches[order[i]].Mesh;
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

    private struct Batch
    {
        public GpuMesh Mesh;
        public object Surface;
        public SurfaceLook Look;
        public Texture2D Texture;
        public Matrix4x4[] Transforms;
        public int Count;
        public float Extent;
    }
}
