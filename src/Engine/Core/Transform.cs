namespace Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are
/// cached and recomputed only after a change above or at this node.
/// </summary>
public sealed partial class Transform : EngineObject
{
    internal readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // The physics world of the colliders on this node, told of every pose change so that it
    // re-reads only what moved; and the first of those colliders' slots.
    internal Physics.PhysicsWorld? poseWatcher;
    internal int firstColliderSlot = -1;

    /// <summary>
    /// Starts true so that the first world read computes the three cached fields below, which hold
    /// valid values only while this is false.
    /// </summary>
    private bool worldDirty = true;
    private Matrix4x4 localToWorld;
    private Vector3 worldPosition;
    private Quaternion worldRotation;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public override string Name { get => SceneObject.Name; set => SceneObject.Name = value; }

    /// <summary>
    /// Changes when the world pose of this node (its own or an ancestor's) changes after it was
    /// last read; several changes before the next read count once.
    /// </summary>
    public uint PoseVersion { get; private set; }

    public Transform? Parent => parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// The live list, not a copy: reparenting a child while enumerating it makes the enumeration
    /// throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalized so that rounding errors from repeated turns do not build up; a zero
        // quaternion has no valid result.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Sets a rotation the caller has already normalised, so it is kept exactly as given.</summary>
    internal void SetNormalizedLocalRotation(Quaternion rotation)
    {
        localRotation = rotation;
        MarkDirty();
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        // Derived from the quaternion at each read, so the angles may differ from those set while
        // meaning the same rotation.
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return worldPosition; }
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // World rotation is parent * local, so the local part is the parent's inverse times the
        // wanted value, in that order.
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            // Multiplies the local scales up the chain, axis by axis, and ignores rotation: 2
            // under 3 gives 6. It is not cached, so each read walks to the root.
            var s = localScale;
            for (var p = parent; p is not null; p = p.parent) s *= p.localScale;
            return s;
        }
    }

    /// <summary>Local-to-world matrix in System.Numerics' row-vector convention (v * M).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return localToWorld; }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        // Builds a whole new rotation with world Y as up, so any earlier roll about the forward
        // axis is lost.
        set => Rotation = MathX.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = MathX.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = MathX.FromToRotation(Vector3.UnitY, value);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Each setter converts through the parent alone, so their order does not matter. The
        // subtree is marked dirty twice.
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Writes the fields directly so that the subtree is marked, and the watcher told, once
        // instead of twice.
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    /// <summary>
    /// Undoes translation, rotation and scale together. For a node at (10, 0, 0) with scale 2 and
    /// no rotation, world (14, 0, 0) gives local (2, 0, 0).
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>
    /// Rotation alone, so length is kept. For an unrotated node at (5, 0, 0) with scale 2, (1, 0,
    /// 0) stays (1, 0, 0) here, becomes (2, 0, 0) in TransformVector and (7, 0, 0) in
    /// TransformPoint.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    /// <summary>
    /// A local delta is turned by the rotation but not scaled, so its length is the distance moved
    /// in world units.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees, about local axes or, with <paramref name="worldSpace"/>, world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = MathX.Euler(eulerDegrees);
        // In a quaternion product the right factor acts first: delta on the left turns about world
        // axes, delta on the right about the node's own.
        if (worldSpace) Rotation = delta * Rotation;
        else LocalRotation = localRotation * delta;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathX.Deg2Rad * degrees);
        // Swings the offset from the pivot, then turns the node by the same amount, so it keeps
        // its facing relative to the point. The axis must not be zero, as it is normalized.
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var direction = worldPoint - Position;
        // Within about a millionth of a unit there is no usable direction, so the rotation is left
        // alone.
        if (direction.LengthSquared() > 1e-12f) Rotation = MathX.LookRotation(direction, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>
    /// A null name becomes an empty span and so searches for an empty name.
    /// </summary>
    public Transform? Find(string childName) => Find(childName.AsSpan());

    /// <summary>The first direct child with this name; a name cut from a longer path needs no string of its own.</summary>
    public Transform? Find(ReadOnlySpan<char> childName)
    {
        // The comparison is ordinal and case-sensitive, and grandchildren are not searched.
        foreach (var child in children)
            if (childName.SequenceEqual(child.Name.AsSpan())) return child;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this node, so a transform counts as its own child; SetParent relies on that to
        // refuse cycles.
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    private void MarkDirty()
    {
        // A node whose world pose is still to be worked out has every node below it in the same
        // state (working one out first works out its parents), and each was counted and reported
        // when it became so: nothing below it needs telling again.
        if (worldDirty) return;
        worldDirty = true;
        PoseVersion++;
        poseWatcher?.PoseChanged(this);
        foreach (var child in children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!worldDirty) return;
        // With row vectors the leftmost matrix acts first: scale, then rotation, then translation.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                    Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldPosition = localPosition;
            worldRotation = localRotation;
        }
        else
        {
            // The parent's property, not its field, is read first: it refreshes the parent, and
            // through it all ancestors. The two lines after it read the parent's fields directly
            // and depend on that.
            localToWorld = local * parent.LocalToWorldMatrix;
            worldPosition = Vector3.Transform(localPosition, parent.localToWorld);
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
        }
        worldDirty = false;
    }
}
