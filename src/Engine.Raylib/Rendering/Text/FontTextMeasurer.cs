using Engine.UI;

namespace Engine.Raylib.Rendering.Text;

/// <summary>
/// The UI's text metrics from the real font: a font size is the face's pixel size (ascent plus
/// descent), advances come from the one face every text is drawn with at any size.
/// </summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private const float LineSpacing = 1.2f;

    private readonly FontLibrary fonts;

    public FontTextMeasurer(FontLibrary fonts) => this.fonts = fonts;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var face = fonts.Metrics(fontSize, bold, out var scale);
        return TextPainter.Measure(face, scale, text);
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    public float Ascent(float fontSize)
    {
        var face = fonts.Metrics(fontSize, false, out var scale);
        return face.Baseline * scale;
    }
}
