using System.Numerics;
using Engine;

namespace Character;

/// <summary>Adds the physics world's gravity, scaled, to a mover's speed.</summary>
public sealed class GravitySpeedModifier : Component, ISpeedModifier
{
    public float gravityMultiplier;

    public byte priority;

    public Vector3 ChangeSpeed(Vector3 value) => value + World.Physics.Gravity * gravityMultiplier;

    public byte GetSpeedPriority() => priority;
}
