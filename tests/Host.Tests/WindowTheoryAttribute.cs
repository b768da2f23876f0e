namespace Host.Tests;

/// <summary>A table of window tests: skipped, with the reason, only where no X display is set.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display: DISPLAY is not set (scripts/test runs the tests under xvfb-run -a)";
    }
}
