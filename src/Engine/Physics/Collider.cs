namespace Engine.Physics;

/// <summary>
/// A volume on a scene object, solid or a trigger. Its centre and size are in the object's local
/// space and follow the transform (position, rotation, scale). It takes part in physics while
/// enabled on an active object: it registers on enable and leaves on disable, so deactivating or
/// destroying its object removes it without any exit callback.
/// </summary>
public abstract class Collider : Component
{
    internal int slot = -1;
    internal int order;
    internal int shapeVersion;
    private Vector3 center;
    private bool isTrigger;

    /// <summary>A trigger reports overlaps through the trigger hooks and blocks nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { isTrigger = value; MarkShapeChanged(); }
    }

    /// <summary>The volume's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeChanged(); }
    }

    /// <summary>The world-space box around the volume as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            ComputeWorldShape(out var shape);
            return shape.Bounds().ToBounds();
        }
    }

    /// <summary>The rigid body this collider moves with (on its object or a parent), if any.</summary>
    public Rigidbody? AttachedRigidbody =>
        sceneObject?.World?.Physics.AttachedBodyOf(this) ?? GetComponentInParent<Rigidbody>(includeInactive: true);

    internal void MarkShapeChanged()
    {
        shapeVersion++;
        sceneObject?.World?.Physics.ShapeChanged(this);
    }

    /// <summary>
    /// The volume in world space for the transform's current pose. A collider type made outside
    /// the engine (a stand-in in tests) has no volume of its own and counts as the point at its
    /// object's position.
    /// </summary>
    internal virtual void ComputeWorldShape(out WorldShape shape) => shape = WorldShape.Sphere(Transform.TransformPoint(Center), 0f);

    protected internal sealed override void OnEnable() => World.Physics.RegisterCollider(this);

    protected internal sealed override void OnDisable() => World.Physics.UnregisterCollider(this);

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    private protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MaxAbs(v.Y, v.Z));
}
