namespace Engine.Physics;

/// <summary>
/// A capsule: a cylinder with hemispherical ends, <see cref="Height"/> tall overall, along a local
/// axis (y unless set). The scale along that axis scales the height; the larger of the other two
/// scales the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis direction = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(0f, value); MarkShapeChanged(); }
    }

    /// <summary>End to end, caps included; never less than the diameter in effect.</summary>
    public float Height
    {
        get => height;
        set { height = MathF.Max(0f, value); MarkShapeChanged(); }
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set { direction = value; MarkShapeChanged(); }
    }

    internal override void ComputeWorldShape(out WorldShape shape)
    {
        var t = Transform;
        var s = t.LossyScale;
        var (axis, along, across) = direction switch
        {
            CapsuleAxis.X => (Vector3.UnitX, s.X, MaxAbs(s.Y, s.Z)),
            CapsuleAxis.Z => (Vector3.UnitZ, s.Z, MaxAbs(s.X, s.Y)),
            _ => (Vector3.UnitY, s.Y, MaxAbs(s.X, s.Z)),
        };
        var r = radius * across;
        var half = MathF.Max(0f, height * 0.5f * MathF.Abs(along) - r);
        var c = t.TransformPoint(Center);
        var worldAxis = Vector3.Transform(axis, t.Rotation) * half;
        shape = WorldShape.Capsule(c - worldAxis, c + worldAxis, r);
    }
}
