using System.Numerics;
using Engine;

namespace Character;

/// <summary>
/// Steers straight at a target on the ground plane: adds the horizontal part of the unit vector
/// towards it, times <see cref="inputSpeed"/> and the physics step, to both speed and direction.
/// The vertical part is dropped after normalising, so a target above or below walks slower.
/// </summary>
public sealed class SimpleAIMovement : Component, ISpeedModifier, IDirectionModifier
{
    public byte priority = 1;

    public float inputSpeed = 1f;

    public Transform? target;

    public void SetTarget(Transform? actualPoint) => target = actualPoint;

    public Vector3 ChangeSpeed(Vector3 value) => Steer(value);

    public Vector3 ChangeDirection(Vector3 value) => Steer(value);

    public byte GetSpeedPriority() => priority;

    private Vector3 Steer(Vector3 value)
    {
        if (!target.IsAlive()) return value;
        var d = MathX.Normalized(target.Position - Transform.Position);
        var step = inputSpeed * Time.FixedDeltaTime;
        return new Vector3(value.X + d.X * step, value.Y, value.Z + d.Z * step);
    }
}
