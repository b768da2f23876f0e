namespace Engine.Physics;

/// <summary>
/// A walking capsule that stays upright in world space, moved by game code rather than by forces.
/// <see cref="Move"/> sweeps it against solid colliders at once, sliding along what it touches;
/// other controllers block it too. It is a solid collider itself, so triggers see it.
/// </summary>
public sealed class CharacterController : Collider
{
    internal int moverSlot = -1;
    internal Vector3 fallVelocity;
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(0f, value); MarkShapeChanged(); }
    }

    /// <summary>End to end, caps included.</summary>
    public float Height
    {
        get => height;
        set { height = MathF.Max(0f, value); MarkShapeChanged(); }
    }

    /// <summary>Contacts closer than this count as touching (for grounding and the collision flags).</summary>
    public float SkinWidth { get; set; } = 0.08f;

    /// <summary>Steepest surface, in degrees, that still counts as ground below the controller.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Stood on ground during the last move.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>The displacement the last move actually made, per second of that frame or step.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; internal set; }

    /// <summary>
    /// Moves by <paramref name="motion"/> (world space) now, stopping at and sliding along solid
    /// colliders. Does nothing while the controller is disabled or its object is inactive.
    /// </summary>
    public CollisionFlags Move(Vector3 motion) => World.Physics.MoveController(this, motion);

    /// <summary>
    /// Walks at <paramref name="speed"/> units per second: its y part is ignored, and gravity pulls
    /// the controller down while it is not grounded. Uses the current frame or step time. Returns
    /// whether it is grounded afterwards.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = Time.DeltaTime;
        if (IsGrounded) fallVelocity = Vector3.Zero;
        fallVelocity += World.Physics.Gravity * dt;
        Move((new Vector3(speed.X, 0f, speed.Z) + fallVelocity) * dt);
        if (IsGrounded) fallVelocity = Vector3.Zero;
        return IsGrounded;
    }

    internal override void ComputeWorldShape(out WorldShape shape)
    {
        var t = Transform;
        var s = t.LossyScale;
        var r = radius * MaxAbs(s.X, s.Z);
        var half = MathF.Max(0f, height * 0.5f * MathF.Abs(s.Y) - r);
        var c = t.TransformPoint(Center);
        shape = WorldShape.Capsule(c - new Vector3(0f, half, 0f), c + new Vector3(0f, half, 0f), r);
    }
}
