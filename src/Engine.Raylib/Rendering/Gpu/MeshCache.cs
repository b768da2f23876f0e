using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Raylib.Rendering.Gpu;

/// <summary>
/// The engine's meshes on the GPU, each uploaded the first time it is drawn (meshes never change
/// once made). A mesh the backend cannot draw (too many vertices) is reported once and skipped.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, GpuMesh?> uploaded = new(ReferenceEqualityComparer.Instance);

    public int Count => uploaded.Count;

    public GpuMesh? Get(EngineMesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var gpu)) return gpu;
        try
        {
            gpu = GpuMesh.Upload(mesh.Name, mesh.Vertices, mesh.Normals, mesh.Uvs, mesh.Colors, mesh.Indices, mesh.Unlit);
        }
        catch (ArgumentException e)
        {
            Log.Error($"The mesh {mesh.Name} cannot be drawn: {e.Message}");
            gpu = null;
        }
        uploaded.Add(mesh, gpu);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values) gpu?.Dispose();
        uploaded.Clear();
    }
}
