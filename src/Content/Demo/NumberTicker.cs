using Engine;
using Engine.UI;

namespace Gravemoth.Content.Demo;

/// <summary>How a <see cref="NumberTicker"/> writes its number.</summary>
public enum NumberTickerForm
{
    /// <summary>The short form: "999", "1.2k", "3.4M".</summary>
    Short,

    /// <summary>Seconds left as "mm:ss".</summary>
    Countdown,

    /// <summary>A fixed pattern such as "00.0".</summary>
    Fixed,

    /// <summary>The plain decimal number.</summary>
    Plain,
}

/// <summary>
/// A number that moves from <see cref="start"/> towards <see cref="end"/> and starts over once it
/// passes it, written into its text each frame: a counter counting up, a countdown running down,
/// a gauge. Writes go through the text's own buffer, so a screen full of them allocates nothing.
/// </summary>
public sealed class NumberTicker : Component
{
    public Text? target;

    public NumberTickerForm form;

    /// <summary>The value on enable, and again each time the value passes <see cref="end"/>.</summary>
    public double start;

    public double end = 100.0;

    /// <summary>How fast the value moves towards <see cref="end"/>, per second.</summary>
    public double perSecond = 1.0;

    /// <summary>The pattern of <see cref="NumberTickerForm.Fixed"/>.</summary>
    public string pattern = "00.0";

    private double value;

    public double Value => value;

    protected override void OnEnable()
    {
        value = start;
        Write();
    }

    protected override void OnUpdate()
    {
        var step = Math.Abs(perSecond) * World.Time.DeltaTime;
        value += end >= start ? step : -step;
        if (end >= start ? value > end : value < end) value = start;
        Write();
    }

    private void Write()
    {
        if (!target.IsAlive()) return;
        switch (form)
        {
            case NumberTickerForm.Short: target.SetShortNumber((long)value); break;
            case NumberTickerForm.Countdown: target.SetCountdown(value); break;
            case NumberTickerForm.Fixed: target.SetFixed(value, pattern); break;
            default: target.SetNumber((long)value); break;
        }
    }
}
