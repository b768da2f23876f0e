namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// For drawing between physics steps. Rigid bodies and character controllers keep their pose
    /// from before and after the latest step; the renderer asks here for each transform it draws,
    /// passing <see cref="Time.FixedStepBlend"/>. For the object of a body or controller, or any
    /// object below one, this gives the pose blended between those two and returns true. It
    /// returns false (with the transform's own pose) for everything else, and for a body or
    /// controller moved by code since the step, which is then drawn where it is.
    /// </summary>
    public bool TryGetInterpolatedPose(Transform transform, float blend, out Vector3 position, out Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(transform);
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (!moverByTransform.TryGetValue(t, out var slot)) continue;
            ref var mover = ref movers[slot];
            if (mover.Owner is null) break;
            var nowPosition = t.Position;
            var nowRotation = t.Rotation;
            if (nowPosition != mover.LatestPosition || nowRotation != mover.LatestRotation) break;
            blend = MathX.Clamp01(blend);
            var p = Vector3.Lerp(mover.PreviousPosition, mover.LatestPosition, blend);
            var q = Quaternion.Slerp(mover.PreviousRotation, mover.LatestRotation, blend);
            if (ReferenceEquals(t, transform))
            {
                position = p;
                rotation = q;
                return true;
            }
            var correction = q * Quaternion.Inverse(nowRotation);
            position = p + Vector3.Transform(transform.Position - nowPosition, correction);
            rotation = Quaternion.Normalize(correction * transform.Rotation);
            return true;
        }
        position = transform.Position;
        rotation = transform.Rotation;
        return false;
    }

    /// <summary>Forgets the motion of a body or controller so that a teleport is drawn as a jump, not a slide.</summary>
    public void ResetInterpolation(Transform transform)
    {
        if (!moverByTransform.TryGetValue(transform, out var slot) || movers[slot].Owner is null) return;
        ref var mover = ref movers[slot];
        mover.PreviousPosition = mover.LatestPosition = transform.Position;
        mover.PreviousRotation = mover.LatestRotation = transform.Rotation;
    }

    private void RecordPoses()
    {
        for (var m = 0; m < moverCount; m++)
        {
            ref var mover = ref movers[m];
            if (mover.Owner is null) continue;
            mover.PreviousPosition = mover.LatestPosition;
            mover.PreviousRotation = mover.LatestRotation;
            mover.LatestPosition = mover.Transform.Position;
            mover.LatestRotation = mover.Transform.Rotation;
        }
    }
}
