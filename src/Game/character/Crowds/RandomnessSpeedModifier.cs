using System.Numerics;
using Engine;

namespace Character.Crowds;

/// <summary>
/// A little wander on each step, so a crowd never walks in lockstep: a factor drawn around 1 for
/// each of x and z. Factors, not additions: added, values near 1 would push every member of every
/// crowd towards +x and +z at a unit a second, standing or walking.
/// </summary>
public sealed class RandomnessSpeedModifier : Component, ISpeedModifier
{
    public CrowdSettings? crowdSettings;
    public Vector2 randomValue = Vector2.One;
    public byte priority = 10;

    protected override void OnFixedUpdate()
    {
        if (crowdSettings is null) return;
        var r = crowdSettings.movementRandomness;
        var random = World.Random;
        randomValue = new Vector2(random.Range(1f - r.X, 1f + r.X), random.Range(1f - r.Y, 1f + r.Y));
    }

    public Vector3 ChangeSpeed(Vector3 value) => new(value.X * randomValue.X, value.Y, value.Z * randomValue.Y);

    public byte GetSpeedPriority() => priority;
}
