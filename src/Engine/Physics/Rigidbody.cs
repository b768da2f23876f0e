namespace Engine.Physics;

/// <summary>
/// Moves its object in physics steps: velocity, gravity and forces, pushed out of solid colliders
/// it meets (losing the velocity into them) and slowed by friction until it rests. The colliders
/// on its object and below move with it. A kinematic body is moved only by code and ignores
/// gravity, forces and collisions.
/// </summary>
public sealed class Rigidbody : Component
{
    internal int moverSlot = -1;
    internal Vector3 pendingForce;
    internal Vector3 pendingAcceleration;
    internal bool hasTargetPosition;
    internal bool hasTargetRotation;
    internal Vector3 targetPosition;
    internal Quaternion targetRotation = Quaternion.Identity;
    private float mass = 1f;

    public float Mass
    {
        get => mass;
        set => mass = float.IsFinite(value) ? MathF.Max(value, 1e-7f) : throw new ArgumentOutOfRangeException(nameof(value), "mass must be finite");
    }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>How strongly contacts slow sliding: the tangential speed lost per unit of speed stopped along the normal.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>The object's world position. Setting it teleports: nothing is drawn in between.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            SceneObject.World?.Physics.ResetInterpolation(Transform);
        }
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            SceneObject.World?.Physics.ResetInterpolation(Transform);
        }
    }

    /// <summary>
    /// Force and Acceleration act over the next physics step (so the change depends on the step
    /// length); Impulse and VelocityChange change the velocity at once. Kinematic bodies ignore forces.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>Moves the body to <paramref name="position"/> at the next physics step (drawn smoothly).</summary>
    public void MovePosition(Vector3 position)
    {
        targetPosition = position;
        hasTargetPosition = true;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> at the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        targetRotation = rotation;
        hasTargetRotation = true;
    }

    protected internal override void OnEnable() => World.Physics.RegisterMover(this);

    protected internal override void OnDisable() => World.Physics.UnregisterMover(this);
}
