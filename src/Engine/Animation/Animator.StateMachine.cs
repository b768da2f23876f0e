namespace Engine.Animation;

public sealed partial class Animator
{
    // Exit-time transitions may chain within one long frame; a state graph that loops on itself
    // without time passing must not hang the frame.
    private const int MaxHopsPerStep = 16;

    private AnimatorState? state;
    private float stateTime;
    private bool freshState;
    private int stateSerial;

    private AnimatorState? fadeSource;
    private float fadeSourceTime;
    private float fadeElapsed;
    private float fadeDuration;

    /// <summary>One frame of the state machine: transitions, clip time, events, then the pose.</summary>
    internal void Step(float deltaTime)
    {
        if (controller is null) return;
        EnsurePrepared();
        if (state is null)
        {
            ResetToDefault();
            if (state is null) return;
        }
        var remaining = MathF.Max(0f, deltaTime * Speed);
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
            var clipStep = remaining * speed;
            if (clipStep > 0f && FindCrossing(clipStep, out var crossing, out var at))
            {
                var before = stateTime;
                if (!Advance(at - before, serial)) return;
                remaining = MathF.Max(0f, remaining - (at - before) / speed);
                Take(crossing!);
                serial = stateSerial;
                continue;
            }
            if (!Advance(clipStep, serial)) return;
            break;
        }
        AdvanceFade(MathF.Max(0f, deltaTime * Speed));
        ApplyPose();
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
        foreach (var t in controller!.AnyState.Transitions)
        {
            if (t.Destination == state && !t.CanTransitionToSelf) continue;
            if (t.Conditions.Count == 0) continue;
            if (t.HasExitTime && normalized < t.ExitTime) continue;
            if (ConditionsHold(t)) return t;
        }
        foreach (var t in state!.Transitions)
        {
            if (t.HasExitTime && normalized < t.ExitTime) continue;
            if (ConditionsHold(t)) return t;
        }
        return null;
    }

    /// <summary>The first exit-time transition whose exit point lies within the next <paramref name="clipStep"/> seconds of clip time.</summary>
    private bool FindCrossing(float clipStep, out AnimatorTransition? crossing, out float at)
    {
        crossing = null;
        at = float.MaxValue;
        var length = state!.Length;
        var end = stateTime + clipStep;
        foreach (var t in state.Transitions)
        {
            if (!t.HasExitTime) continue;
            var exit = t.ExitTime * length;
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

    /// <summary>Moves the state's clock on, calling the events passed; false when an event switched this animator off or changed its state.</summary>
    private bool Advance(float clipDelta, int serial)
    {
        var from = stateTime;
        var to = from + MathF.Max(0f, clipDelta);
        var inclusive = freshState;
        freshState = false;
        stateTime = to;
        if (state!.Clip is { Events.Count: > 0 } clip) FireEvents(clip, from, to, inclusive);
        return IsActiveAndEnabled && !IsDestroyed && serial == stateSerial;
    }

    private void AdvanceFade(float delta)
    {
        if (fadeSource is null) return;
        fadeSourceTime += delta * StateSpeed(fadeSource);
        fadeElapsed += delta;
    }

    private static float ClipTime(AnimatorState s, float time)
    {
        var length = s.Length;
        if (!s.Loops) return MathF.Min(time, length);
        var t = time % length;
        return t < 0f ? t + length : t;
    }
}
