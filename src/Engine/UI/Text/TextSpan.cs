using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A piece of parsed rich text: characters <see cref="Start"/>..+<see cref="Length"/> of the
/// source in one style, an inline sprite, or a line break. The font size is kept relative to the
/// text's own size (size = <see cref="SizeScale"/> × base + <see cref="SizeOffset"/>), so a
/// change of the base size needs no new parse.
/// </summary>
public readonly record struct TextSpan(
    TextSpanKind Kind,
    int Start,
    int Length,
    float SizeScale,
    float SizeOffset,
    bool Bold,
    bool Italic,
    bool HasColor,
    Color Color,
    Sprite? Sprite = null,
    bool SpriteTinted = false)
{
    public float FontSize(float baseSize) => MathF.Max(0f, SizeScale * baseSize + SizeOffset);
}
