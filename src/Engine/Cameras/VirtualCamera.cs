namespace Engine.Cameras;

/// <summary>
/// A camera placement the <see cref="CameraBrain"/> can move the real camera to. The live one is
/// the active virtual camera of highest <see cref="Priority"/> (ties: the one switched on last);
/// switching a virtual camera's object on or off is how the game changes shots. It follows a
/// target at a world offset, looks at a target (or keeps its own rotation), and frames a
/// <see cref="CameraTargetGroup"/> when its target carries one.
/// </summary>
public sealed class VirtualCamera : Component
{
    internal int registrySlot = -1;
    internal long activation;
    private int evaluatedFrame = -2;
    private Vector3 smoothedFollow;
    private Vector3 followVelocity;
    private Transform? follow;
    private Transform? lookAt;
    private CameraTargetGroup? followGroup;
    private CameraTargetGroup? lookAtGroup;
    private int followComponents = -1;
    private int lookAtComponents = -1;

    public int Priority { get; set; } = 10;

    /// <summary>The target to stay with; null keeps the camera at its own position.</summary>
    public Transform? Follow
    {
        get => follow;
        set
        {
            follow = value;
            followComponents = -1;
        }
    }

    /// <summary>The target to look at; null keeps the camera's own rotation.</summary>
    public Transform? LookAt
    {
        get => lookAt;
        set
        {
            lookAt = value;
            lookAtComponents = -1;
        }
    }

    /// <summary>Where the camera sits relative to the follow target, in world axes.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 14f, -9f);

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 50f;

    /// <summary>Seconds the brain takes to blend to this camera when it goes live; 0 cuts.</summary>
    public float BlendTime { get; set; } = 1f;

    /// <summary>Roughly the seconds the camera lags behind a moving follow target; 0 keeps it rigidly in place.</summary>
    public float FollowDamping { get; set; }

    /// <summary>Room around a framed group, as a multiple of its radius.</summary>
    public float GroupFramingMargin { get; set; } = 1.15f;

    /// <summary>The pose worked out the last time the brain used this camera.</summary>
    public CameraPose State { get; private set; }

    /// <summary>Whether a brain is showing this camera (alone or blending towards it).</summary>
    public bool IsLive => CameraSystem.Of(World).IsLive(this);

    /// <summary>Works out this frame's pose (once a frame) and moves the camera's own object there.</summary>
    internal CameraPose Evaluate(float deltaTime, float aspect)
    {
        var frame = World.Time.FrameCount;
        if (evaluatedFrame == frame) return State;
        var snap = evaluatedFrame != frame - 1;
        evaluatedFrame = frame;

        RefreshGroup(follow, ref followGroup, ref followComponents);
        RefreshGroup(lookAt, ref lookAtGroup, ref lookAtComponents);
        var t = Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (follow.IsAlive())
        {
            var target = followGroup.IsAlive() ? followGroup.Center : DrawnPosition(follow);
            if (snap || FollowDamping <= 0f)
            {
                smoothedFollow = target;
                followVelocity = Vector3.Zero;
            }
            else
            {
                smoothedFollow = MathX.SmoothDamp(smoothedFollow, target, ref followVelocity, FollowDamping, deltaTime);
            }
            position = smoothedFollow + OffsetFor(followGroup, aspect);
        }
        if (lookAt.IsAlive())
        {
            var point = lookAtGroup.IsAlive() ? lookAtGroup.Center : DrawnPosition(lookAt);
            var direction = point - position;
            if (direction.LengthSquared() > 1e-10f) rotation = MathX.LookRotation(direction, Vector3.UnitY);
        }
        t.SetPositionAndRotation(position, rotation);
        State = new CameraPose(position, rotation, FieldOfView);
        return State;
    }

    /// <summary>
    /// Where the target is drawn this frame: a player moved in physics steps is drawn between its
    /// last two step poses, and a camera that followed its raw position would judder against it.
    /// </summary>
    private Vector3 DrawnPosition(Transform target) =>
        World.Physics.TryGetInterpolatedPose(target, World.Time.FixedStepBlend, out var position, out _) ? position : target.Position;

    /// <summary>Looks for a group on the target again only when its components changed (a group added after the target was set).</summary>
    private static void RefreshGroup(Transform? target, ref CameraTargetGroup? group, ref int seenComponents)
    {
        if (!target.IsAlive())
        {
            group = null;
            seenComponents = -1;
            return;
        }
        var count = target.SceneObject.ComponentCount;
        if (count == seenComponents) return;
        seenComponents = count;
        group = target.SceneObject.GetComponent<CameraTargetGroup>();
    }

    /// <summary>The follow offset, lengthened when needed so a group's sphere fits the view.</summary>
    private Vector3 OffsetFor(CameraTargetGroup? group, float aspect)
    {
        if (!group.IsAlive() || group.IsEmpty) return FollowOffset;
        var length = FollowOffset.Length();
        var direction = length > 1e-5f ? FollowOffset / length : -Transform.Forward;
        var halfVertical = FieldOfView * 0.5f * MathX.Deg2Rad;
        var halfHorizontal = MathF.Atan(MathF.Tan(halfVertical) * aspect);
        var halfAngle = MathF.Min(halfVertical, halfHorizontal);
        var needed = group.Radius * GroupFramingMargin / MathF.Sin(MathF.Max(halfAngle, 1e-3f));
        return direction * MathF.Max(length, needed);
    }

    protected internal override void OnEnable() => CameraSystem.Of(World).Join(this);

    protected internal override void OnDisable() => CameraSystem.Of(World).VirtualCameras.Remove(this);
}
