namespace Engine.Cameras;

/// <summary>
/// Sits beside the main <see cref="Camera"/> and moves it to the live <see cref="VirtualCamera"/>
/// once a frame, after the late hooks. A change of live camera blends position, rotation and field
/// of view along <see cref="BlendCurve"/> over the incoming camera's blend time; the very first
/// live camera is cut to. With no virtual camera active the camera stays where it is.
/// </summary>
public sealed class CameraBrain : Component
{
    internal int registrySlot = -1;
    private Camera? ownCamera;
    private VirtualCamera? from;
    private CameraPose frozenFrom;
    private float blendElapsed;
    private float blendDuration;
    private bool blendStartedThisFrame;
    private bool everLive;

    /// <summary>Blend weight over the blend's normalised time; eased in and out unless set.</summary>
    public Curve BlendCurve { get; set; } = Curve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Blend on unscaled time, so camera moves go on while the game is paused.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The virtual camera being shown (or blended towards).</summary>
    public VirtualCamera? ActiveCamera { get; private set; }

    public bool IsBlending { get; private set; }

    /// <summary>The blend's normalised time, 0 to 1 (1 when not blending).</summary>
    public float BlendProgress => IsBlending && blendDuration > 0f ? MathX.Clamp01(blendElapsed / blendDuration) : 1f;

    public Camera? OutputCamera => ownCamera ??= GetComponent<Camera>();

    internal bool Shows(VirtualCamera camera) => ActiveCamera == camera || (IsBlending && from == camera);

    internal void Step(CameraSystem system)
    {
        var output = OutputCamera;
        if (output is null) return;
        var dt = IgnoreTimeScale ? MathF.Min(World.Time.UnscaledDeltaTime, World.Time.MaximumDeltaTime) : World.Time.DeltaTime;
        var candidate = system.HighestPriority();
        if (candidate != ActiveCamera) SwitchTo(candidate, output);
        if (ActiveCamera is null) return;

        var aspect = output.Aspect;
        var pose = ActiveCamera.Evaluate(dt, aspect);
        if (IsBlending)
        {
            if (blendStartedThisFrame) blendStartedThisFrame = false;
            else blendElapsed += dt;
            var source = from is not null && system.VirtualCameras.Contains(from) ? from.Evaluate(dt, aspect) : frozenFrom;
            if (from is not null) frozenFrom = source;
            // A little slack: frame times summed in floats fall just short of the duration.
            if (blendElapsed >= blendDuration - 1e-4f)
            {
                IsBlending = false;
                from = null;
            }
            else
            {
                pose = CameraPose.Lerp(source, pose, MathX.Clamp01(BlendCurve.Evaluate(blendElapsed / blendDuration)));
            }
        }
        output.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        output.FieldOfView = pose.FieldOfView;
    }

    private void SwitchTo(VirtualCamera? next, Camera output)
    {
        var previous = ActiveCamera;
        ActiveCamera = next;
        if (next is null)
        {
            IsBlending = false;
            from = null;
            return;
        }
        if (!everLive || next.BlendTime <= 0f)
        {
            everLive = true;
            IsBlending = false;
            from = null;
            return;
        }
        // Blend from the outgoing camera while it still runs on its own; from where the view is now
        // when a blend was cut short or the outgoing camera was switched off.
        var outgoingLive = previous is not null && !IsBlending && CameraSystem.Of(World).VirtualCameras.Contains(previous);
        from = outgoingLive ? previous : null;
        frozenFrom = output.Pose;
        blendElapsed = 0f;
        blendDuration = next.BlendTime;
        blendStartedThisFrame = true;
        IsBlending = true;
    }

    protected internal override void OnEnable() => CameraSystem.Of(World).Brains.Add(this);

    protected internal override void OnDisable() => CameraSystem.Of(World).Brains.Remove(this);
}
