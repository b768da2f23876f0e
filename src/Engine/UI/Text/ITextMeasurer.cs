namespace Engine.UI;

/// <summary>
/// Glyph metrics for laying out text. The desktop backend implements it with its real font;
/// sizes are font sizes in canvas units, results in the same units.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of a run of characters on one line (no line breaks in it).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance from one line's top to the next line's top at this size.</summary>
    float LineHeight(float fontSize);

    /// <summary>Distance from a line's top to its baseline at this size.</summary>
    float Ascent(float fontSize);
}
