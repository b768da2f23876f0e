namespace Engine.UI;

/// <summary>
/// Characters drawn in one style: <see cref="Position"/> is the run's top-left corner in the
/// text element's local space (x right, y up), so the glyphs hang down from it and their
/// baseline is <see cref="Ascent"/> below it.
/// </summary>
public readonly record struct TextRun(
    string Text,
    Vector2 Position,
    float FontSize,
    float Width,
    float Ascent,
    bool Bold,
    bool Italic,
    bool HasColor,
    Color Color)
{
    /// <summary>A colour tag's colour, else the text's own colour.</summary>
    public Color ResolveColor(Color textColor) => HasColor ? Color : textColor;
}
