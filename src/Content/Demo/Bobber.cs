using Engine;

namespace Gravemoth.Content.Demo;

/// <summary>Floats its object up and down about where it started.</summary>
public sealed class Bobber : Component
{
    private Vector3 home;

    public float Height { get; set; } = 0.3f;

    public float CyclesPerSecond { get; set; } = 0.5f;

    /// <summary>Where in the cycle it starts (0 to 1), so a crowd does not move in step.</summary>
    public float Phase { get; set; }

    protected override void OnStart() => home = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        var angle = (World.Time.GameTime * CyclesPerSecond + Phase) * MathF.Tau;
        Transform.LocalPosition = home + new Vector3(0f, MathF.Sin(angle) * Height, 0f);
    }
}
