using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// What a routine can yield: <c>null</c> for the next frame, one of these waits, another
/// routine (an <see cref="System.Collections.IEnumerator"/>, run nested) or a <see cref="RoutineHandle"/>.
/// </summary>
/// <remarks>
/// Inside a running routine, <see cref="Seconds"/>, <see cref="SecondsUnscaled"/>, <see cref="Until"/>
/// and <see cref="While"/> reuse one wait per routine and line of code, so a routine that loops with
/// a wait inside allocates nothing. The caller's file and line identify the line; pass nothing for them.
/// </remarks>
public static class Wait
{
    /// <summary>Resumes after the frame has been drawn.</summary>
    public static readonly object EndOfFrame = new WaitMarker("end of frame");

    /// <summary>Resumes after the next physics step.</summary>
    public static readonly object FixedStep = new WaitMarker("fixed step");

    /// <summary>Scaled seconds; 0 or less resumes next frame.</summary>
    public static WaitSeconds Seconds(float seconds, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        RoutineScheduler.IssueSeconds(seconds, false, file, line);

    public static WaitSeconds SecondsUnscaled(float seconds, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        RoutineScheduler.IssueSeconds(seconds, true, file, line);

    /// <summary>Checked once a frame after the updates.</summary>
    public static WaitUntil Until(Func<bool> condition, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        RoutineScheduler.IssueUntil(condition, false, file, line);

    public static WaitUntil While(Func<bool> condition, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        RoutineScheduler.IssueUntil(condition, true, file, line);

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
