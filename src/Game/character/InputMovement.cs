using System.Numerics;
using Character;
using Engine;
using Inputs;

namespace Gravemoth;

/// <summary>
/// Walks the player by the stick: stick right towards world +x, stick up towards +z, whatever way
/// the camera looks. With <see cref="normalizeInput"/> the player either stands or walks at full
/// speed, starting once the stick is pushed past <see cref="sensibilityToActive"/>.
/// </summary>
public sealed class InputMovement : Component, ISpeedModifier, IDirectionModifier
{
    public byte priority = 1;

    public bool normalizeInput = true;

    public float sensibilityToActive = 0.25f;

    public PlayerMovementData? playerMovementData;

    public Vector3 ChangeSpeed(Vector3 value) => Steer(value);

    public Vector3 ChangeDirection(Vector3 value) => Steer(value);

    public byte GetSpeedPriority() => priority;

    private Vector3 Steer(Vector3 value)
    {
        if (playerMovementData is null) return value;
        var d = JoystickInputManager.GetInput();
        if (normalizeInput) d = d.Length() > sensibilityToActive ? MathX.Normalized(d) : Vector2.Zero;
        var s = playerMovementData.movementSpeed * Time.FixedDeltaTime;
        return new Vector3(value.X + d.X * s, value.Y, value.Z + d.Y * s);
    }
}
