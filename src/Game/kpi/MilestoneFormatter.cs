using System.Globalization;
using Engine;

namespace KPI;

/// <summary>
/// Turns a count into the label of its bucket ("10.000to50.000", "50.000more"), so a milestone is
/// named the same way every time it is reported. Bounds are written with the invariant culture:
/// an event's name must not change with the player's locale.
/// </summary>
public sealed class MilestoneFormatter : DataAsset
{
    public const string NoFormattedString = "NoFormatedString";

    public float[] Thresholds = [];
    public string Prefix = "";
    public string Separator = "to";
    public string Suffix = "";
    public string DigitStyle = "0.000";
    public string ThresholdCeilBrokeSufix = "more";

    private float input;

    public string GetMilestoneOutput(float value)
    {
        var t = Thresholds;
        var n = t.Length;
        if (n == 0) return NoFormattedString;
        for (var i = 0; i < n - 1; i++)
            if (t[i] <= value && value < t[i + 1]) return BucketLabel(i);
        if (value >= t[n - 1]) return Format(t[n - 1]) + Suffix + ThresholdCeilBrokeSufix;
        return NoFormattedString;
    }

    /// <summary>The label a value in the bucket that starts at threshold <paramref name="index"/> gets.</summary>
    public string BucketLabel(int index)
    {
        var t = Thresholds;
        if (index >= t.Length - 1) return Format(t[^1]) + Suffix + ThresholdCeilBrokeSufix;
        return Separator.Length == 0
            ? Prefix + Format(t[index]) + Suffix
            : Prefix + Format(t[index]) + Separator + Format(t[index + 1]) + Suffix;
    }

    /// <summary>True from the second threshold on: the first bound opens the bottom bucket and is never a milestone.</summary>
    public bool HasReachedMilestone(float value)
    {
        for (var i = Thresholds.Length - 1; i >= 1; i--)
            if (value >= Thresholds[i]) return true;
        return false;
    }

    /// <summary>The labels of every threshold, in order.</summary>
    public string[] AllLabels()
    {
        var labels = new string[Thresholds.Length];
        for (var i = 0; i < labels.Length; i++) labels[i] = GetMilestoneOutput(Thresholds[i]);
        return labels;
    }

    public void SetTestInput(float value) => input = value;

    public void TestInput() => Log.Info($"Input: {input}\nOutput: {GetMilestoneOutput(input)}");

    private string Format(float value) => value.ToString(DigitStyle, CultureInfo.InvariantCulture);
}
