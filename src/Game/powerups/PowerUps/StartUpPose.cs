using Character;
using Engine;

namespace Gravemoth.PowerUps;

/// <summary>The start-up of a power-up: the character held still, turned to face the camera.</summary>
internal static class StartUpPose
{
    public static void Hold(Mover? mover)
    {
        if (mover is null) return;
        mover.LockMovement();
        var turned = mover.transformToRotate ?? mover.Transform;
        turned.Rotation = MathX.Euler(0f, 180f, 0f);
    }
}
