namespace Engine.Raylib.Rendering;

/// <summary>Where an object is drawn this frame: its world matrix.</summary>
internal static class DrawnPose
{
    public static Matrix4x4 Of(World world, Transform transform, float fixedStepBlend)
    {
        _ = world;
        _ = fixedStepBlend;
        return transform.LocalToWorldMatrix;
    }
}
