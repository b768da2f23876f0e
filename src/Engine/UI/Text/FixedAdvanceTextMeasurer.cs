namespace Engine.UI;

/// <summary>
/// Metrics without a font: every character advances the same fraction of the font size.
/// Used headless and in tests; the desktop backend swaps in its font's metrics.
/// </summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    public static readonly FixedAdvanceTextMeasurer Default = new();

    public FixedAdvanceTextMeasurer(float advance = 0.55f, float lineHeight = 1.2f, float ascent = 0.8f)
    {
        Advance = advance;
        LineHeightFactor = lineHeight;
        AscentFactor = ascent;
    }

    /// <summary>Advance of one character, in ems.</summary>
    public float Advance { get; }

    public float LineHeightFactor { get; }

    public float AscentFactor { get; }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * Advance * fontSize;

    public float LineHeight(float fontSize) => LineHeightFactor * fontSize;

    public float Ascent(float fontSize) => AscentFactor * fontSize;
}
