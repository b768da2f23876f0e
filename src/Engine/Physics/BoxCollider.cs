namespace Engine.Physics;

/// <summary>A box turned with its object, sized by <see cref="Size"/> times the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full edge lengths in local space.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = Vector3.Abs(value); MarkShapeChanged(); }
    }

    internal override void ComputeWorldShape(out WorldShape shape)
    {
        var t = Transform;
        shape = WorldShape.Box(t.TransformPoint(Center), size * 0.5f * Vector3.Abs(t.LossyScale), t.Rotation);
    }
}
