namespace Engine.Animation;

public sealed partial class Animator
{
    // Exit-time transitions may chain within one long frame; a state graph that loops on itself
    // without time passing must not hang the frame.
    private const int MaxHopsPerStep = 16;

    private AnimatorState? state;
    // Seconds of clip time in the current state; double so that hours in one looping state keep their precision.
    private double stateTime;
    private bool freshState;
    private int stateSerial;

    private AnimatorState? fadeSource;
    private double fadeSourceTime;
    private float fadeElapsed;
    private float fadeDuration;

    /// <summary>One frame of the state machine: transitions, clip time, events, then the pose.</summary>
    internal void Step(float deltaTime, int frame)
    {
        if (controller is null) return;
        EnsurePrepared();
        if (state is null)
        {
            // A graph without states only holds parameters; resetting it every frame would wipe them.
            if (controller.DefaultState is null) return;
            ResetToDefault();
            if (state is null) return;
        }
        double remaining = MathF.Max(0f, deltaTime * Speed);
        var serial = stateSerial;
        var immediateTaken = false;
        for (var hop = 0; hop < MaxHopsPerStep; hop++)
        {
            if (!immediateTaken && FindReadyTransition() is { } ready)
            {
                immediateTaken = true;
                Take(ready);
                serial = stateSerial;
                continue;
            }
            var speed = StateSpeed(state!);
            var end = stateTime + remaining * speed;
            if (end > stateTime && FindCrossing(end, out var crossing, out var at))
            {
                // Land exactly on the exit point, so an event placed there is not lost to rounding.
                var used = (at - stateTime) / speed;
                if (!AdvanceTo(at, serial, leaving: true)) return;
                remaining = Math.Max(0.0, remaining - used);
                Take(crossing!);
                serial = stateSerial;
                continue;
            }
            if (!AdvanceTo(end, serial, leaving: false)) return;
            break;
        }
        AdvanceFade(MathF.Max(0f, deltaTime * Speed));
        PosedLastStep = PosesThisFrame(frame);
        if (PosedLastStep) ApplyPose();
        else SkipPose();
    }

    private void ResetToDefault()
    {
        fadeSource = null;
        state = null;
        stateTime = 0f;
        if (controller is null) return;
        ResetParameters();
        if (controller.DefaultState is { } start) EnterState(start, 0f);
    }

    private float StateSpeed(AnimatorState s)
    {
        var speed = s.Speed;
        if (s.SpeedParameterIndex >= 0 && s.SpeedParameterIndex < values.Length) speed *= values[s.SpeedParameterIndex];
        return MathF.Max(0f, speed);
    }

    /// <summary>A transition whose conditions hold now (any-state ones first), exit time already reached where it has one.</summary>
    private AnimatorTransition? FindReadyTransition()
    {
        var normalized = NormalizedTime;
        var any = controller!.AnyState.TransitionList;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == state && !t.CanTransitionToSelf) continue;
            if (t.Conditions.Count == 0) continue;
            if (t.HasExitTime && normalized < t.ExitTime) continue;
            if (ConditionsHold(t)) return t;
        }
        var own = state!.TransitionList;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.HasExitTime && normalized < t.ExitTime) continue;
            if (ConditionsHold(t)) return t;
        }
        return null;
    }

    /// <summary>The first exit-time transition whose exit point lies within the next <paramref name="clipStep"/> seconds of clip time.</summary>
    private bool FindCrossing(double end, out AnimatorTransition? crossing, out double at)
    {
        crossing = null;
        at = double.MaxValue;
        double length = state!.Length;
        var transitions = state.TransitionList;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (!t.HasExitTime) continue;
            var exit = (double)t.ExitTime * length;
            if (exit <= stateTime || exit > end || exit >= at) continue;
            if (!ConditionsHold(t)) continue;
            crossing = t;
            at = exit;
        }
        return crossing is not null;
    }

    private void Take(AnimatorTransition transition)
    {
        ConsumeTriggers(transition);
        BeginFade(transition.Duration);
        EnterState(transition.Destination, 0f);
    }

    private void BeginFade(float duration)
    {
        if (duration > 0f && state is not null)
        {
            fadeSource = state;
            fadeSourceTime = stateTime;
            fadeElapsed = 0f;
            fadeDuration = duration;
        }
        else
        {
            fadeSource = null;
        }
    }

    private void EnterState(AnimatorState next, float clipTime)
    {
        state = next;
        stateTime = clipTime;
        freshState = clipTime <= 0f;
        stateSerial++;
        if (fadeSource is null) RestSlotsOutside(next.Clip);
    }

    /// <summary>
    /// Moves the state's clock on to <paramref name="to"/>, calling the events passed; false when an
    /// event switched this animator off or changed its state. <paramref name="leaving"/>: the state
    /// ends there, so a pass of a looping clip that would begin at that moment never starts.
    /// </summary>
    private bool AdvanceTo(double to, int serial, bool leaving)
    {
        var from = stateTime;
        if (to < from) to = from;
        var inclusive = freshState;
        freshState = false;
        stateTime = to;
        if (state!.Clip is { Events.Count: > 0 } clip) FireEvents(clip, from, to, inclusive, leaving);
        return IsActiveAndEnabled && !IsDestroyed && serial == stateSerial;
    }

    private void AdvanceFade(float delta)
    {
        if (fadeSource is null) return;
        fadeSourceTime += delta * StateSpeed(fadeSource);
        fadeElapsed += delta;
    }

    private static float ClipTime(AnimatorState s, double time)
    {
        double length = s.Length;
        if (!s.Loops) return (float)Math.Min(time, length);
        var t = time % length;
        return (float)(t < 0.0 ? t + length : t);
    }
}
