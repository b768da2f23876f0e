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
    // Its neighbours among the owner's running routines, newest first: a list that costs the owner nothing to keep.
    public Routine? newerOfOwner, olderOfOwner;
    public RoutineWait wait;
    public double wakeAt;
    public int readyFrame;
    public Func<bool>? until;
    public bool untilWhileTrue;
    public RoutineHandle waitingFor;
    public int steppedFrame = -1;
    public bool inStep; // its body is running now: a stop waits for the step to end before disposing
    public bool disposeAfterStep;

    public WaitSites? waitSites; // made at the first wait asked for; kept with the pooled record

    public RoutinePhase Phase => wait switch
    {
        RoutineWait.EndOfFrame => RoutinePhase.EndOfFrame,
        RoutineWait.Fixed => RoutinePhase.Fixed,
        _ => RoutinePhase.Frame,
    };
}
