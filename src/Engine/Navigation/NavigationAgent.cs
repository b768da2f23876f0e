using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// Walks its object towards a destination on the ground plane, straight at it, and stops within
/// <see cref="StoppingDistance"/>. It moves in the physics steps: through the
/// <see cref="CharacterController"/> on the same object when there is one (so walls still stop
/// it), otherwise by setting the transform's position. There is no path finding: obstacles
/// between the agent and its destination are slid along, not walked around.
/// </summary>
public sealed class NavigationAgent : Component
{
    private CharacterController? controller;
    private Vector3 destination;
    private float speed = 3.5f;
    private float stoppingDistance;
    private float angularSpeed = 720f;

    /// <summary>Top walking speed in units per second.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>The agent stops once the destination is this close (on the ground plane).</summary>
    public float StoppingDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>How fast the agent turns to face where it walks, in degrees per second.</summary>
    public float AngularSpeed
    {
        get => angularSpeed;
        set => angularSpeed = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>Turn the object to face the walking direction.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>While true the agent keeps its destination but does not walk.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Whether a destination has been set since the last <see cref="ResetPath"/>.</summary>
    public bool HasPath { get; private set; }

    public Vector3 Destination => destination;

    /// <summary>Ground-plane distance left to the destination; 0 without one.</summary>
    public float RemainingDistance => HasPath ? Flat(destination - Transform.Position).Length() : 0f;

    /// <summary>Velocity of the last physics step, in units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Sets where to walk. False (and nothing changes) for a position that is not finite.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return false;
        destination = target;
        HasPath = true;
        return true;
    }

    /// <summary>Forgets the destination; the agent stands.</summary>
    public void ResetPath()
    {
        HasPath = false;
        Velocity = Vector3.Zero;
    }

    protected internal override void OnEnable() => controller = GetComponent<CharacterController>();

    protected internal override void OnFixedUpdate()
    {
        Velocity = Vector3.Zero;
        if (!HasPath || IsStopped || speed <= 0f) return;
        var dt = Time.FixedDeltaTime;
        var position = Transform.Position;
        var offset = Flat(destination - position);
        var distance = offset.Length();
        if (distance <= stoppingDistance || distance < 1e-5f) return;

        var direction = offset / distance;
        // Never overshoot the stopping ring in one step.
        var stepLength = MathF.Min(speed * dt, distance - stoppingDistance);
        var step = direction * stepLength;
        if (controller.IsAlive() && controller.Enabled) controller.Move(step);
        else Transform.Position = position + step;
        Velocity = step / dt;

        if (UpdateRotation)
        {
            var look = MathX.LookRotation(direction, Vector3.UnitY);
            Transform.Rotation = MathX.RotateTowards(Transform.Rotation, look, angularSpeed * dt);
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
