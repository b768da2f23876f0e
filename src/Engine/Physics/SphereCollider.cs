namespace Engine.Physics;

/// <summary>A sphere; the largest axis of the object's scale scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(0f, value); MarkShapeChanged(); }
    }

    internal override void ComputeWorldShape(out WorldShape shape)
    {
        var t = Transform;
        shape = WorldShape.Sphere(t.TransformPoint(Center), radius * MaxAbs(t.LossyScale));
    }
}
