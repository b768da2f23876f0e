namespace Engine.Rendering;

/// <summary>World-wide look: ambient light and fog. Scene builders set these for their island.</summary>
public sealed class RenderSettings : IWorldSystem
{
    public Color AmbientColor { get; set; } = new(0.55f, 0.6f, 0.7f);

    public float AmbientIntensity { get; set; } = 1f;

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = new(0.7f, 0.8f, 0.9f);

    /// <summary>Distance from the camera where fog begins and where it is complete.</summary>
    public float FogStart { get; set; } = 40f;

    public float FogEnd { get; set; } = 120f;

    /// <summary>The first directional light switched on, if any.</summary>
    public DirectionalLight? Sun => registry is { Lights.Count: > 0 } r ? r.Lights[0] : null;

    private RenderRegistry? registry;

    public static RenderSettings Of(World world)
    {
        var settings = world.Systems.Get<RenderSettings>();
        settings.registry ??= RenderRegistry.Of(world);
        return settings;
    }

    public static RenderSettings Current => Of(World.Current);

    public void LateFrame(World world) { }
}
