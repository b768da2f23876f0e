namespace Engine.Raylib.Rendering;

/// <summary>
/// Where an object is drawn this frame: bodies and character controllers (and whatever rides on
/// them) between their last two physics poses, so their motion is smooth at any display rate;
/// everything else where it stands.
/// </summary>
internal static class DrawnPose
{
    public static Matrix4x4 Of(World world, Transform transform, float fixedStepBlend)
    {
        if (!world.Physics.TryGetInterpolatedPose(transform, fixedStepBlend, out var position, out var rotation))
            return transform.LocalToWorldMatrix;
        return Matrix4x4.CreateScale(transform.LossyScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
    }

    public static Vector3 PositionOf(World world, Transform transform, float fixedStepBlend) =>
        world.Physics.TryGetInterpolatedPose(transform, fixedStepBlend, out var position, out _) ? position : transform.Position;
}
