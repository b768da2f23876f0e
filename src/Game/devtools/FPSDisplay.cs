using System.Runtime.InteropServices;
using Engine;
using Engine.UI;

namespace TarvUtils;

/// <summary>
/// The frame rate on screen: the instant figure four times a second, and once a second the mean
/// over the whole run and the means of its slowest tenth and hundredth of frames.
/// </summary>
public sealed class FPSDisplay : Utils.Singleton<FPSDisplay>
{
    public Text? fpsValue;
    public Text? averageValue;
    public Text? tenPercentValue;
    public Text? onePercentValue;
    public float initializationIgnoreTime = 1f;
    public float updateFPSInterval = 0.25f;
    public float updateLowerValuesInterval = 1f;
    public List<float> allFrameTimes = new();
    public float lastLowerValuesUpdate;
    public float lastFpsUpdate;

    private int sortedCount;
    private float[] scratch = [];

    /// <summary>The integer part of the mean frame rate over every frame measured so far (0 before the first).</summary>
    public static int AverageFPS => Instance is { } display ? (int)FrameRateFigures.MeanRate(CollectionsMarshal.AsSpan(display.allFrameTimes)) : 0;

    protected override bool OnCreateSingleton()
    {
        if (!base.OnCreateSingleton()) return false;
        allFrameTimes = new List<float>(4096);
        return true;
    }

    protected override void OnUpdate()
    {
        var time = Time;
        if (time.GameTime < initializationIgnoreTime) return;
        var now = time.UnscaledTime;
        var frame = time.UnscaledDeltaTime;
        if (now - lastFpsUpdate > updateFPSInterval)
        {
            lastFpsUpdate = now;
            if (frame > 0f) Show(fpsValue, 1f / frame);
        }
        allFrameTimes.Add(frame);
        if (now - lastLowerValuesUpdate > updateLowerValuesInterval)
        {
            lastLowerValuesUpdate = now;
            ShowLowerValues();
        }
    }

    private void ShowLowerValues()
    {
        FrameRateFigures.SortSlowestFirst(allFrameTimes, sortedCount, ref scratch);
        sortedCount = allFrameTimes.Count;
        var times = CollectionsMarshal.AsSpan(allFrameTimes);
        Show(averageValue, AverageFPS);
        Show(tenPercentValue, FrameRateFigures.MeanRate(times[..FrameRateFigures.SlowestShare(times.Length, 10)]));
        Show(onePercentValue, FrameRateFigures.MeanRate(times[..FrameRateFigures.SlowestShare(times.Length, 100)]));
    }

    private static void Show(Text? text, float value)
    {
        if (text is not null) text.SetFixed(value, "00.0");
    }
}
