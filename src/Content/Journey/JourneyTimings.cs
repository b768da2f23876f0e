using System.Diagnostics;
using Engine;

namespace Gravemoth.Content.Journey;

/// <summary>
/// What a journey cost in time, for the log and the benchmarks: how long the next island took to
/// build, and the longest frame while the fades ran (not counting the frame that built the island,
/// which the black card hides).
/// </summary>
public static class JourneyTimings
{
    private static double lastBuildMilliseconds;
    private static float longestFadeFrame;
    private static bool skipNextFrame;
    private static bool journeying;
    private static bool arrived;
    private static string longestWhere = "";
    private static float longestAlpha;

    static JourneyTimings() => StaticState.Register(static () =>
    {
        lastBuildMilliseconds = 0;
        longestFadeFrame = 0f;
        skipNextFrame = false;
        journeying = false;
        arrived = false;
    });

    /// <summary>The player confirmed a journey: its frames are timed from now until the next island is clear.</summary>
    public static void BeginJourney()
    {
        journeying = true;
        arrived = false;
        longestFadeFrame = 0f;
    }

    /// <summary>Milliseconds the last island scene took to build.</summary>
    public static double LastBuildMilliseconds => lastBuildMilliseconds;

    /// <summary>Milliseconds of the longest frame seen while a fade ran, since the last report.</summary>
    public static float LongestFadeFrameMilliseconds => longestFadeFrame * 1000f;

    public static long BuildStarted() => Stopwatch.GetTimestamp();

    public static void BuildEnded(long started)
    {
        lastBuildMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        skipNextFrame = true;
        arrived = journeying;
    }

    /// <summary>A frame of a fade: the frame time it reports is the wall time of the frame before.</summary>
    public static void FadeFrame(float unscaledFrameSeconds, string scene, float alpha)
    {
        if (!journeying) return;
        if (skipNextFrame)
        {
            skipNextFrame = false;
            return;
        }
        if (unscaledFrameSeconds <= longestFadeFrame) return;
        longestFadeFrame = unscaledFrameSeconds;
        longestWhere = scene;
        longestAlpha = alpha;
    }

    /// <summary>Logs the journey's figures once the island it led to is clear (a call before that does nothing).</summary>
    public static void Report(string island)
    {
        if (!journeying || !arrived) return;
        journeying = false;
        arrived = false;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Journey: {island} built in {lastBuildMilliseconds:F0} ms; longest frame while the fades ran {LongestFadeFrameMilliseconds:F0} ms (the one before it on {longestWhere}, the fade at {longestAlpha:F2})"));
        longestFadeFrame = 0f;
    }
}
