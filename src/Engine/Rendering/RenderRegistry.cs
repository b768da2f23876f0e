using Engine.Particles;

namespace Engine.Rendering;

/// <summary>
/// Everything there is to draw this frame, kept up to date by the components themselves as they
/// are enabled and disabled, so the backend never searches the scene.
/// </summary>
public sealed class RenderRegistry : IWorldSystem
{
    public ComponentRegistry<MeshRenderer> Renderers { get; } = new(static r => ref r.registrySlot);

    public ComponentRegistry<ParticleSystem> ParticleSystems { get; } = new(static p => ref p.registrySlot);

    public ComponentRegistry<TextLabel> Labels { get; } = new(static l => ref l.registrySlot);

    public ComponentRegistry<BlobShadow> BlobShadows { get; } = new(static s => ref s.registrySlot);

    /// <summary>In the order they were switched on; the first is the sun.</summary>
    public ComponentRegistry<DirectionalLight> Lights { get; } = new(static l => ref l.registrySlot, keepOrder: true);

    public static RenderRegistry Of(World world) => world.Systems.Get<RenderRegistry>();

    public void LateFrame(World world) { }
}
