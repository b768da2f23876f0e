namespace Engine;

/// <summary>
/// What a routine can yield: <c>null</c> for the next frame, one of these waits, another
/// routine (an <see cref="System.Collections.IEnumerator"/>, run nested) or a <see cref="RoutineHandle"/>.
/// </summary>
/// <remarks>
/// Called from inside a running routine, <see cref="Seconds"/>, <see cref="SecondsUnscaled"/>,
/// <see cref="Until"/> and <see cref="While"/> hand out a wait that belongs to that routine and is
/// reused at its next call, so a routine that loops with a wait inside allocates nothing. Yield it
/// straight away; a wait meant to be kept and yielded again later is made with <c>new</c>.
/// </remarks>
public static class Wait
{
    /// <summary>Resumes after the frame has been drawn.</summary>
    public static readonly object EndOfFrame = new WaitMarker("end of frame");

    /// <summary>Resumes after the next physics step.</summary>
    public static readonly object FixedStep = new WaitMarker("fixed step");

    /// <summary>Scaled seconds; 0 or less resumes next frame.</summary>
    public static WaitSeconds Seconds(float seconds) => RoutineScheduler.IssueSeconds(seconds, false);

    public static WaitSeconds SecondsUnscaled(float seconds) => RoutineScheduler.IssueSeconds(seconds, true);

    /// <summary>Checked once a frame after the updates.</summary>
    public static WaitUntil Until(Func<bool> condition) => RoutineScheduler.IssueUntil(condition, false);

    public static WaitUntil While(Func<bool> condition) => RoutineScheduler.IssueUntil(condition, true);

    private sealed class WaitMarker(string name)
    {
        public override string ToString() => name;
    }
}

public sealed class WaitSeconds(float seconds, bool unscaled)
{
    public float Seconds { get; internal set; } = seconds;
    public bool Unscaled { get; internal set; } = unscaled;
}

/// <summary>Resumes once <see cref="Condition"/> holds (or, made by <see cref="Wait.While"/>, once it no longer holds).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; internal set; } = condition;

    /// <summary>True for a wait that resumes when the condition turns false.</summary>
    public bool WhileTrue { get; internal set; }
}
