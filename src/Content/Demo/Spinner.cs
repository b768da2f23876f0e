using Engine;

namespace Gravemoth.Content.Demo;

/// <summary>Turns its object steadily about the world's up axis.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void OnUpdate() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * World.Time.DeltaTime, 0f), worldSpace: true);
}
