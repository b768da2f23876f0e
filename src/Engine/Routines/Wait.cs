namespace Engine;

/// <summary>
/// What a routine can yield: <c>null</c> for the next frame, one of these waits, another
/// routine (an <see cref="System.Collections.IEnumerator"/>, run nested) or a <see cref="RoutineHandle"/>.
/// </summary>
public static class Wait
{
    /// <summary>Resumes after the frame has been drawn.</summary>
    public static readonly object EndOfFrame = new WaitMarker("end of frame");

    /// <summary>Resumes after the next physics step.</summary>
    public static readonly object FixedStep = new WaitMarker("fixed step");

    /// <summary>Scaled seconds; 0 or less resumes next frame.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, false);

    public static WaitSeconds SecondsUnscaled(float seconds) => new(seconds, true);

    /// <summary>Checked once a frame after the updates.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitUntil While(Func<bool> condition) => new(() => !condition());

    private sealed class WaitMarker(string name)
    {
        public override string ToString() => name;
    }
}

public sealed class WaitSeconds(float seconds, bool unscaled)
{
    public float Seconds { get; } = seconds;
    public bool Unscaled { get; } = unscaled;
}

public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
