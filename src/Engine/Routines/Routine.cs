using System.Collections;

namespace Engine;

internal enum RoutinePhase { Frame, EndOfFrame, Fixed }

internal enum RoutineWait { NextFrame, Seconds, SecondsUnscaled, Until, Handle, EndOfFrame, Fixed }

/// <summary>A running routine: a stack of iterators (nested routines) and what the top one waits for.</summary>
internal sealed class Routine
{
    public readonly List<IEnumerator> stack = new(2);
    public int generation;
    public bool running;
    public bool queued; // in one of the scheduler's phase lists
    public Component? owner;
    public RoutineWait wait;
    public double wakeAt;
    public int readyFrame;
    public Func<bool>? until;
    public bool untilWhileTrue;
    public RoutineHandle waitingFor;
    public int steppedFrame = -1;

    // The waits this routine hands out from Wait.Seconds and Wait.Until, reused at each call; the
    // flags mark one as given out during the current step, when a second call gets a fresh one.
    public WaitSeconds? ownSeconds;
    public WaitUntil? ownUntil;
    public bool secondsIssued;
    public bool untilIssued;

    public RoutinePhase Phase => wait switch
    {
        RoutineWait.EndOfFrame => RoutinePhase.EndOfFrame,
        RoutineWait.Fixed => RoutinePhase.Fixed,
        _ => RoutinePhase.Frame,
    };
}
