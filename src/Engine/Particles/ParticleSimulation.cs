using Engine.Rendering;

namespace Engine.Particles;

/// <summary>Steps every live particle system once a frame, after the late hooks and the animators, before the cameras.</summary>
public sealed class ParticleSimulation : IWorldSystem
{
    private ParticleSystem[] snapshot = new ParticleSystem[16];
    private RenderRegistry? registry;
    private uint seeds = 0x2545F491u;

    public int Order => -1500;

    public static ParticleSimulation Of(World world) => world.Systems.Get<ParticleSimulation>();

    internal uint NextSeed()
    {
        seeds = seeds * 1664525u + 1013904223u;
        return seeds == 0 ? 1u : seeds;
    }

    public void LateFrame(World world)
    {
        var systems = (registry ??= RenderRegistry.Of(world)).ParticleSystems;
        // A finished handler may switch systems off or on: walk a copy.
        var n = systems.Snapshot(ref snapshot);
        var scaled = world.Time.DeltaTime;
        var unscaled = MathF.Min(world.Time.UnscaledDeltaTime, world.Time.MaximumDeltaTime);
        for (var i = 0; i < n; i++)
        {
            var system = snapshot[i];
            if (!systems.Contains(system)) continue;
            try { system.Step(system.UseUnscaledTime ? unscaled : scaled); }
            catch (Exception e) { Log.Error($"particle system on '{system.SceneObject.Name}' failed: {e.Message}", e.StackTrace); }
        }
        // The copy keeps no hold on what a scene load destroys.
        Array.Clear(snapshot, 0, n);
    }
}
