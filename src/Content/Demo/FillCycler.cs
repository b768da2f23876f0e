using Engine;
using Engine.UI;

namespace Gravemoth.Content.Demo;

/// <summary>Runs an image's fill up and down, to show the fill methods moving.</summary>
public sealed class FillCycler : Component
{
    public Image? Target { get; set; }

    public float SecondsPerCycle { get; set; } = 4f;

    public float Phase { get; set; }

    protected override void OnUpdate()
    {
        if (Target is null) return;
        var t = World.Time.GameTime / MathF.Max(0.1f, SecondsPerCycle) + Phase;
        Target.FillAmount = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau);
    }
}
