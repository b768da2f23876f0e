using System.Numerics;
using Engine;

namespace Gravemoth;

/// <summary>
/// A missile of the end-of-level volley: it starts at its point and falls at once, and its
/// explosion starts no recharge and does not let go of the player, who has already left.
/// </summary>
public class NukeMissileEndLevel : NukeMissile
{
    /// <summary>Turn of the explosion particles, in degrees.</summary>
    public Vector3 rotationOffset;

    public override void Setup(Vector3 fallStartPosition)
    {
        this.fallStartPosition = fallStartPosition;
        Transform.Position = fallStartPosition;
        isFall = true;
    }

    protected override void Fall()
    {
        var position = Transform.Position;
        if (position.Y > 0f)
        {
            Transform.Position = position with { Y = position.Y - speed * Time.DeltaTime };
            return;
        }
        if (isNuke) return;
        Explode(MathX.Euler(rotationOffset.X, rotationOffset.Y, rotationOffset.Z));
        StartRoutine(CallDestroy(secondsInExplosion, secondsAfterExplosion, null));
    }
}
