using Engine;
using Engine.Rendering;

namespace Gravemoth.Content.Demo;

/// <summary>
/// Flashes its renderer as if it were hit over and over: a white glow that fades out, then a
/// pause. The renderer takes its own copy of its material for that, as a hit flash does.
/// </summary>
public sealed class HitFlasher : Component
{
    private MeshRenderer? body;

    public float Period { get; set; } = 0.8f;

    public float FadeSeconds { get; set; } = 0.25f;

    /// <summary>Where in the cycle it starts (0 to 1), so the flashes do not come in step.</summary>
    public float Phase { get; set; }

    protected override void OnStart() => body = GetComponent<MeshRenderer>();

    protected override void OnUpdate()
    {
        if (body is null) return;
        var since = (World.Time.GameTime / Period + Phase) % 1f * Period;
        var glow = since < FadeSeconds ? 1f - since / FadeSeconds : 0f;
        body.Material.Emission = new Color(glow, glow * 0.9f, glow * 0.8f);
    }
}
