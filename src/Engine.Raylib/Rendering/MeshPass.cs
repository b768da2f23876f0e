using Engine.Raylib.Rendering.Gpu;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>Hands every visible mesh renderer to the instance batcher, with its material's values and its drawn pose.</summary>
internal sealed class MeshPass
{
    private readonly MeshCache meshes;
    private readonly TextureCache textures;

    public MeshPass(MeshCache meshes, TextureCache textures)
    {
        this.meshes = meshes;
        this.textures = textures;
    }

    /// <summary>Renderers wholly outside the view last frame.</summary>
    public int Culled { get; private set; }

    public void Collect(World world, RenderRegistry registry, in ViewSetup view, InstanceBatcher batcher)
    {
        Culled = 0;
        batcher.Begin();
        var blend = world.Time.FixedStepBlend;
        foreach (var renderer in registry.Renderers.AsSpan())
        {
            if (!renderer.Visible || renderer.Mesh is not { } mesh || mesh.TriangleCount == 0) continue;
            var bounds = renderer.WorldBounds;
            if (!view.MayShow(bounds))
            {
                Culled++;
                continue;
            }
            if (meshes.Get(mesh) is not { } gpu) continue;
            var material = renderer.SharedMaterial;
            var texture = material?.Texture is { } t ? textures.Get(t) : default;
            var pose = DrawnPose.Of(world, renderer.Transform, blend);
            // Only compared, so the squared size will do.
            var extent = bounds.Size.LengthSquared();
            batcher.Add(gpu, SurfaceLooks.Of(material), texture, pose, extent);
        }
    }
}
