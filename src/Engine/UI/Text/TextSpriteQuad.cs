using Engine.Rendering;

namespace Engine.UI;

/// <summary>An inline sprite: <see cref="Position"/> is its top-left corner in the text element's local space (y up).</summary>
public readonly record struct TextSpriteQuad(Sprite Sprite, Vector2 Position, Vector2 Size, bool Tinted, bool HasColor, Color Color)
{
    /// <summary>White with the text's alpha, or tinted by the tag's (else the text's) colour.</summary>
    public Color ResolveColor(Color textColor)
    {
        if (!Tinted) return Color.White.WithAlpha(textColor.A);
        return HasColor ? Color : textColor;
    }
}
