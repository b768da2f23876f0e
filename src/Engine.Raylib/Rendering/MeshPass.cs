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

    // Room around a culled part's box within which it still counts as seen, in world units a side.
    private static readonly Vector3 NearMargin = new(2f);

    /// <summary>Renderers wholly outside the view last frame.</summary>
    public int Culled { get; private set; }

    /// <summary>
    /// Marks what is in or near the view as seen without handing it to the batcher, for a frame
    /// the screen hides: the animators go on posing what the next frame will show.
    /// </summary>
    public void MarkSeen(World world, RenderRegistry registry, in ViewSetup view)
    {
        var frame = world.Time.FrameCount;
        foreach (var renderer in registry.Renderers.AsSpan())
        {
            if (!renderer.Visible || renderer.Mesh is not { } mesh || mesh.TriangleCount == 0) continue;
            var bounds = renderer.WorldBounds;
            if (view.MayShow(bounds) || view.MayShow(new Bounds(bounds.Center, bounds.Size * 2f + NearMargin))) renderer.MarkSeen(frame);
        }
    }

    public void Collect(World world, RenderRegistry registry, in ViewSetup view, InstanceBatcher batcher)
    {
        Culled = 0;
        batcher.Begin();
        var blend = world.Time.FixedStepBlend;
        var frame = world.Time.FrameCount;
        foreach (var renderer in registry.Renderers.AsSpan())
        {
            if (!renderer.Visible || renderer.Mesh is not { } mesh || mesh.TriangleCount == 0) continue;
            var bounds = renderer.WorldBounds;
            if (!view.MayShow(bounds))
            {
                Culled++;
                // A part just outside is posed too: its box is from the pose it had when it was
                // last posed, and a limb swung back in must not enter the view in that pose.
                if (view.MayShow(new Bounds(bounds.Center, bounds.Size * 2f + NearMargin))) renderer.MarkSeen(frame);
                continue;
            }
            renderer.MarkSeen(frame);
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
