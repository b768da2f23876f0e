namespace Engine.UI;

/// <summary>
/// Characters drawn in one style: <see cref="Position"/> is the run's top-left corner in the
/// text element's local space (x right, y up), so the glyphs hang down from it and their
/// baseline is <see cref="Ascent"/> below it. <see cref="Text"/> points into its layout's copy
/// of the characters and is valid until that layout is built again.
/// </summary>
public readonly record struct TextRun(
    ReadOnlyMemory<char> Text,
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
