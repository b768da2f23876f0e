/*
 * Listens to the static press events of TouchInput2D and raises its own static gesture events from
 * them, reading positions back through GetRuntimePositionRaw. InputStart resets the positions and
 * the start time, InputMoved shifts them along and raises swipe and move, and InputEnd measures
 * the duration and decides on a tap. The gestures do not exclude one another: a quick flick can
 * raise both a swipe and a tap.
 */
using System.Numerics;
using Engine;

namespace Utils;

/// <summary>Turns the 2D press into gestures: a move with its pixel delta, a swipe on any movement, a tap on a short press.</summary>
public sealed class TouchHandler2D : Component
{
    public static event Action<Vector2>? OnMove;
    public static event Action? OnTapped;
    public static event Action? OnSwipe;

    static TouchHandler2D() => StaticState.Register(static () =>
    {
        OnMove = null;
        OnTapped = null;
        OnSwipe = null;
    });

    public bool hasTapMaxDuration;
    public float tapMaxDuration = 0.2f;

    public bool inputStarted;
    public Vector2 inputStartPosition, inputRuntimePosition, inputRuntimePreviousPosition, inputEndPosition, inputPos;
    public float inputStartTime, inputEndTime, inputDuration;

    private Action? start, moved, end;
    private bool joined;

    protected override void OnStart()
    {
        start ??= InputStart;
        moved ??= InputMoved;
        end ??= InputEnd;
        TouchInput2D.OnInputStart += start;
        TouchInput2D.OnInputMoved += moved;
        TouchInput2D.OnInputEnd += end;
        joined = true;
    }

    protected override void OnDestroy()
    {
        // The events are static and outlive this component, so a handler left joined would still
        // be called after its destruction.
        if (!joined) return;
        TouchInput2D.OnInputStart -= start;
        TouchInput2D.OnInputMoved -= moved;
        TouchInput2D.OnInputEnd -= end;
    }

    private void InputStart()
    {
        inputStarted = true;
        inputPos = inputStartPosition = inputRuntimePosition = inputRuntimePreviousPosition = TouchInput2D.GetRuntimePositionRaw();
        inputStartTime = Time.GameTime;
    }

    private void InputMoved()
    {
        inputPos = TouchInput2D.GetRuntimePositionRaw();
        inputDuration = Time.GameTime - inputStartTime;
        if (Vector2.DistanceSquared(inputPos, inputRuntimePreviousPosition) >= 1e-10f) OnSwipe?.Invoke();
        var before = inputRuntimePosition;
        inputRuntimePreviousPosition = before;
        inputRuntimePosition = inputPos;
        // With hasTapMaxDuration on, moves stay silent for the first 80% of the tap time, 0.16 s
        // of 0.2 s. Their deltas are dropped, not added up, because inputRuntimePosition has
        // already advanced.
        if (!hasTapMaxDuration || inputDuration > tapMaxDuration * 0.8f) OnMove?.Invoke(inputPos - before);
    }

    private void InputEnd()
    {
        inputPos = TouchInput2D.GetRuntimePositionRaw();
        inputStarted = false;
        inputEndPosition = inputPos;
        inputEndTime = Time.GameTime;
        inputDuration = inputEndTime - inputStartTime;
        // Applies whether or not hasTapMaxDuration is set; the distance travelled is not tested.
        if (inputDuration <= tapMaxDuration) OnTapped?.Invoke();
    }
}
