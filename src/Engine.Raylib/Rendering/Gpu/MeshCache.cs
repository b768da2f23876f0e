using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Raylib.Rendering.Gpu;

/// <summary>The engine's meshes on the GPU, each uploaded the first time it is drawn (meshes never change once made).</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, GpuMesh> uploaded = new(ReferenceEqualityComparer.Instance);

    public int Count => uploaded.Count;

    public GpuMesh Get(EngineMesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var gpu)) return gpu;
        gpu = GpuMesh.Upload(mesh.Name, mesh.Vertices, mesh.Normals, mesh.Uvs, mesh.Colors, mesh.Indices);
        uploaded.Add(mesh, gpu);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values) gpu.Dispose();
        uploaded.Clear();
    }
}
