/*
 * Keeps the current press in static fields, so callers can read it without holding the component,
 * while the timing stays on the instance. TouchTracker.OnUpdate polls the device and calls
 * OnPress, OnDrag and OnRelease; each stores its position and time first and raises its event
 * last, so listeners such as TouchHandler2D read fresh values. Screen fractions are worked out
 * only when a getter asks.
 */
using System.Numerics;
using Engine;

namespace Utils;

/// <summary>A press followed in screen pixels, and as fractions of the screen.</summary>
public sealed class TouchInput2D : TouchTracker
{
    private static TouchInput2D? instance;

    public static bool inputStarted;
    public static Vector2 startPositionRaw, endPositionRaw, runtimePositionRaw;
    public static Vector2 startPositionNormalized, endPositionNormalized, runtimePositionNormalized;

    public static event Action? OnInputStart;
    public static event Action? OnInputEnd;
    public static event Action? OnInputMoved;

    static TouchInput2D() => StaticState.Register(static () =>
    {
        instance = null;
        inputStarted = false;
        startPositionRaw = endPositionRaw = runtimePositionRaw = default;
        startPositionNormalized = endPositionNormalized = runtimePositionNormalized = default;
        OnInputStart = null;
        OnInputEnd = null;
        OnInputMoved = null;
    });

    public float inputStartTime, inputEndTime, inputDuration;

    public static TouchInput2D? Instance => instance.IsAlive() ? instance : null;

    public float GetInputDuration() => inputDuration;

    public static Vector2 GetStartPositionRaw() => startPositionRaw;
    public static Vector2 GetEndPositionRaw() => endPositionRaw;
    public static Vector2 GetRuntimePositionRaw() => runtimePositionRaw;
    /// <summary>
    /// Computed from the raw position at each call; the normalized field holds what the last such
    /// call stored.
    /// </summary>
    public static Vector2 GetStartPositionNormalized() => startPositionNormalized = Normalized(startPositionRaw);
    public static Vector2 GetEndPositionNormalized() => endPositionNormalized = Normalized(endPositionRaw);
    public static Vector2 GetRuntimePositionNormalized() => runtimePositionNormalized = Normalized(runtimePositionRaw);

    protected override bool IsStarted { get => inputStarted; set => inputStarted = value; }

    protected override bool Register()
    {
        // A destroyed instance reads as null through Instance, so a new tracker can take its
        // place. Returning false makes TouchTracker.OnCreate destroy this object.
        if (Instance is not null && !ReferenceEquals(instance, this)) return false;
        instance = this;
        return true;
    }

    protected override void OnPress(Vector2 screen)
    {
        inputStarted = true;
        startPositionRaw = runtimePositionRaw = screen;
        inputStartTime = Time.GameTime;
        OnInputStart?.Invoke();
    }

    protected override void OnDrag(Vector2 screen)
    {
        inputDuration = Time.GameTime - inputStartTime;
        runtimePositionRaw = screen;
        OnInputMoved?.Invoke();
    }

    protected override void OnRelease(Vector2 screen)
    {
        inputEndTime = Time.GameTime;
        inputDuration = inputEndTime - inputStartTime;
        // The release point goes to endPositionRaw alone; runtimePositionRaw keeps the last press
        // or drag point, and OnInputEnd listeners that ask for the runtime position get that one.
        endPositionRaw = screen;
        inputStarted = false;
        OnInputEnd?.Invoke();
    }

    private static Vector2 Normalized(Vector2 raw)
    {
        var input = World.Current.Input;
        // Pixel 540 on a screen 1080 wide gives 0.5. The floor of 1 avoids dividing by a screen
        // size of zero.
        return new Vector2(raw.X / Math.Max(1, input.ScreenWidth), raw.Y / Math.Max(1, input.ScreenHeight));
    }
}
