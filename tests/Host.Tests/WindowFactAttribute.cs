namespace Host.Tests;

/// <summary>A test that opens a real window: skipped, with the reason, only where no X display is set.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display: DISPLAY is not set (scripts/test runs the tests under xvfb-run -a)";
    }
}
