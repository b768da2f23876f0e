using System.Numerics;
using Engine;

namespace Character;

public sealed partial class Mover
{
    protected override void OnFixedUpdate()
    {
        if (!collected) return;
        InputModifiers();
        ApplyVectors();
    }

    /// <summary>
    /// Characters stay on their parent's ground plane whatever the controller did vertically.
    /// A resting controller's rounding (a few hundred-millionths of a unit) is left alone: moving
    /// the transform after the physics step makes it be drawn without smoothing between steps.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (!collected) return;
        var local = Transform.LocalPosition;
        if (MathF.Abs(local.Y) > GroundTolerance) Transform.LocalPosition = new Vector3(local.X, 0f, local.Z);
    }

    private const float GroundTolerance = 1e-4f;

    private void InputModifiers()
    {
        var speed = Vector3.Zero;
        var direction = Vector3.Zero;
        if (!IgnoringMoves)
        {
            for (var i = 0; i < speedModifiers.Length; i++) speed = speedModifiers[i].ChangeSpeed(speed);
            for (var i = 0; i < directionModifiers.Length; i++) direction = directionModifiers[i].ChangeDirection(direction);
        }
        CurrentSpeed = speed;
        CurrentDirection = direction;
    }

    private void ApplyVectors()
    {
        if (movementLock > 0) return;
        var direction = CurrentDirection;
        var velocity = CurrentSpeed * SpeedMultiplier;
        // A character without a controller has nothing to move; it still turns.
        if (characterController.IsAlive())
        {
            if (useSimpleMove) characterController.SimpleMove(velocity);
            else characterController.Move(velocity);
        }

        direction = MathX.Normalized(direction);
        if (MathX.Approximately(direction, Vector3.Zero) || !transformToRotate.IsAlive()) return;
        var look = MathX.LookRotation(direction, Vector3.UnitY);
        transformToRotate.Rotation = useLerp
            ? Quaternion.Slerp(transformToRotate.Rotation, look, MathX.Clamp01(rotationSpeed * Time.FixedDeltaTime))
            : look;
    }
}
