/*
 * Turns the tracked press into world points: TouchTracker.OnUpdate supplies the screen position,
 * Offset shifts it if asked, and Get3DPosition casts a ray through it. The points and the started
 * flag are static, while the timing, ray settings and offset belong to the instance. Each stage
 * stores its point before raising its event, and listeners join through the static Add and Remove
 * methods because the events themselves are private.
 */
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Physics;

namespace Utils;

/// <summary>A press followed as points of the world under the finger: a ray from the main camera through the screen point.</summary>
public sealed class TouchInput3D : TouchTracker
{
    private static TouchInput3D? instance;

    public static bool inputStarted;
    public static Vector3 startPosition3D, endPosition3D, runtimePosition3D;

    private static event Action? onInputStart;
    private static event Action? onInputEnd;
    private static event Action? onInputMoved;

    static TouchInput3D() => StaticState.Register(static () =>
    {
        instance = null;
        inputStarted = false;
        startPosition3D = endPosition3D = runtimePosition3D = default;
        onInputStart = null;
        onInputEnd = null;
        onInputMoved = null;
    });

    public float rayDistance = 2000f;
    /// <summary>A camera to cast from; unset, the scene's main camera at each press.</summary>
    public Camera? mainCamera;
    public float inputStartTime, inputEndTime, inputDuration;
    public int layerMask3D = PhysicsWorld.AllLayers;
    public bool useOffset3D;
    /// <summary>
    /// A fraction of the screen on each axis, not pixels; it has no effect until useOffset3D is
    /// set.
    /// </summary>
    public Vector2 touch3DOffset;

    public static TouchInput3D? Instance => instance.IsAlive() ? instance : null;

    /// <summary>
    /// Removal needs a delegate equal to the one added, so a caller that passes a lambda must keep
    /// it to take it off later.
    /// </summary>
    public static void AddOnInputStart(Action listener) => onInputStart += listener;
    public static void RemoveOnInputStart(Action listener) => onInputStart -= listener;
    public static void AddOnInputEnd(Action listener) => onInputEnd += listener;
    public static void RemoveOnInputEnd(Action listener) => onInputEnd -= listener;
    public static void AddOnInputMoved(Action listener) => onInputMoved += listener;
    public static void RemoveOnInputMoved(Action listener) => onInputMoved -= listener;

    public float GetInputDuration() => inputDuration;

    public static Vector3 GetStartPosition3D() => startPosition3D;
    public static Vector3 GetEndPosition3D() => endPosition3D;
    public static Vector3 GetRuntimePosition3D() => runtimePosition3D;

    public void SetOffset3D(Vector2 newOffset, bool use)
    {
        touch3DOffset = newOffset;
        useOffset3D = use;
    }

    /// <summary>The world point under <paramref name="inputPos"/> (screen pixels), or zero when the ray meets nothing.</summary>
    public Vector3 Get3DPosition(Vector2 inputPos)
    {
        // Looked up at each use rather than kept: a tracker kept across islands must not hold a left island's camera.
        var camera = mainCamera.IsAlive() ? mainCamera : Camera.MainOf(World);
        if (camera is null) return Vector3.Zero;
        var ray = camera.ScreenPointToRay(inputPos);
        // Triggers are ignored, and a hit must lie within rayDistance on a layer in layerMask3D. A
        // miss gives the same zero as a missing camera, so callers cannot tell either from a real
        // hit at the origin.
        return World.Physics.Raycast(ray, rayDistance, out var hit, layerMask3D, QueryTriggers.Ignore) ? hit.Point : Vector3.Zero;
    }

    protected override bool IsStarted { get => inputStarted; set => inputStarted = value; }

    protected override bool Register()
    {
        if (Instance is not null && !ReferenceEquals(instance, this)) return false;
        instance = this;
        return true;
    }

    protected override void OnPress(Vector2 screen)
    {
        inputStarted = true;
        startPosition3D = runtimePosition3D = Get3DPosition(Offset(screen));
        inputStartTime = Time.GameTime;
        onInputStart?.Invoke();
    }

    protected override void OnDrag(Vector2 screen)
    {
        inputDuration = Time.GameTime - inputStartTime;
        // Costs one raycast per drag call; with the mouse that means each frame the button is
        // held, moved or not.
        runtimePosition3D = Get3DPosition(Offset(screen));
        onInputMoved?.Invoke();
    }

    protected override void OnRelease(Vector2 screen)
    {
        inputEndTime = Time.GameTime;
        inputDuration = inputEndTime - inputStartTime;
        // The release point gets its own ray, so endPosition3D can differ from runtimePosition3D,
        // which keeps the result of the last press or drag.
        endPosition3D = Get3DPosition(Offset(screen));
        inputStarted = false;
        onInputEnd?.Invoke();
    }

    /// <summary>
    /// Press, drag and release all pass through here, so their points share one shift. On a screen
    /// of 1000 by 2000 pixels, an offset of (0, 0.1) adds 200 pixels to y.
    /// </summary>
    private Vector2 Offset(Vector2 screen) => useOffset3D
        ? screen + new Vector2(touch3DOffset.X * Input.ScreenWidth, touch3DOffset.Y * Input.ScreenHeight)
        : screen;
}
