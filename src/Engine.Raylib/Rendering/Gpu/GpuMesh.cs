using Raylib_cs;

namespace Engine.Raylib.Rendering.Gpu;

/// <summary>
/// A mesh uploaded to the GPU once, mirrored into raylib's right-handed space with its windings
/// reversed to match. Only the GPU's copy is kept: the engine holds the mesh's own data, and the
/// software GL driver keeps the buffers in main memory, so a second copy here would be a third.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private Mesh mesh;

    private GpuMesh(Mesh mesh, string name)
    {
        this.mesh = mesh;
        Name = name;
        HasColors = mesh.Colors != null;
        HasUnlit = mesh.TexCoords2 != null;
        Indexed = mesh.Indices != null;
    }

    public string Name { get; }

    /// <summary>Whether the mesh carries vertex colours (else the shader reads white).</summary>
    public bool HasColors { get; }

    /// <summary>Whether the mesh carries per-vertex unlit amounts (else the shader reads 0).</summary>
    public bool HasUnlit { get; }

    /// <summary>Whether the mesh draws through an index buffer.</summary>
    public bool Indexed { get; }

    public ref Mesh Mesh => ref mesh;

    /// <summary>
    /// Uploads engine-space triangles (clockwise seen from outside, +z forward). Empty
    /// <paramref name="uvs"/>, <paramref name="colors"/> or <paramref name="unlit"/> mean none;
    /// the unlit amounts travel in the second texture coordinates.
    /// </summary>
    public static GpuMesh Upload(string name, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices,
        ReadOnlySpan<float> unlit = default)
    {
        if (vertices.Length > ushort.MaxValue) throw new ArgumentException($"mesh {name} has {vertices.Length} vertices; the backend draws at most {ushort.MaxValue}", nameof(vertices));
        var mesh = new Mesh(vertices.Length, indices.Length / 3);
        mesh.Vertices = Alloc<float>(vertices.Length * 3);
        mesh.Normals = Alloc<float>(vertices.Length * 3);
        mesh.TexCoords = Alloc<float>(vertices.Length * 2);
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = Handedness.ToRaylib(vertices[i]);
            var n = i < normals.Length ? Handedness.ToRaylib(normals[i]) : Vector3.UnitY;
            mesh.Vertices[i * 3] = v.X;
            mesh.Vertices[i * 3 + 1] = v.Y;
            mesh.Vertices[i * 3 + 2] = v.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            var uv = i < uvs.Length ? uvs[i] : Vector2.Zero;
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = uv.Y;
        }
        if (colors.Length == vertices.Length)
        {
            mesh.Colors = Alloc<byte>(vertices.Length * 4);
            for (var i = 0; i < colors.Length; i++)
            {
                var c = Handedness.ToRaylib(colors[i]);
                mesh.Colors[i * 4] = c.R;
                mesh.Colors[i * 4 + 1] = c.G;
                mesh.Colors[i * 4 + 2] = c.B;
                mesh.Colors[i * 4 + 3] = c.A;
            }
        }
        if (unlit.Length == vertices.Length)
        {
            mesh.TexCoords2 = Alloc<float>(vertices.Length * 2);
            for (var i = 0; i < unlit.Length; i++)
            {
                mesh.TexCoords2[i * 2] = unlit[i];
                mesh.TexCoords2[i * 2 + 1] = 0f;
            }
        }
        mesh.Indices = Alloc<ushort>(indices.Length);
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            // The mirror turns clockwise into counter-clockwise seen from outside only once the
            // order is reversed, and counter-clockwise is what OpenGL keeps.
            mesh.Indices[t] = (ushort)indices[t];
            mesh.Indices[t + 1] = (ushort)indices[t + 2];
            mesh.Indices[t + 2] = (ushort)indices[t + 1];
        }
        Rl.UploadMesh(ref mesh, false);
        var gpu = new GpuMesh(mesh, name);
        gpu.DropCpuCopy();
        return gpu;
    }

    /// <summary>Wraps a mesh raylib generated (already in its own space).</summary>
    public static GpuMesh FromRaylib(string name, Mesh generated) => new(generated, name);

    private void DropCpuCopy()
    {
        Rl.MemFree(mesh.Vertices);
        Rl.MemFree(mesh.Normals);
        Rl.MemFree(mesh.TexCoords);
        Rl.MemFree(mesh.TexCoords2);
        Rl.MemFree(mesh.Colors);
        Rl.MemFree(mesh.Indices);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.TexCoords2 = null;
        mesh.Colors = null;
        mesh.Indices = null;
    }

    public void Dispose()
    {
        if (mesh.VaoId == 0) return;
        Rl.UnloadMesh(mesh);
        mesh = default;
    }

    private static T* Alloc<T>(int count) where T : unmanaged => (T*)Rl.MemAlloc((uint)(count * sizeof(T)));
}
