using System.Text;
using Raylib_cs;

namespace Engine.Raylib.Rendering.Text;

/// <summary>Measures and draws one line of text glyph by glyph from a face's atlas (batched by raylib, nothing allocated).</summary>
internal static class TextPainter
{
    public static float Measure(FontFace face, float scale, ReadOnlySpan<char> text)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = face.Glyph(rune.Value);
            width += rune.Value == ' ' || glyph < 0 ? face.SpaceAdvance : face.Advance(glyph);
        }
        return width * scale;
    }

    /// <summary>Draws from <paramref name="topLeft"/> (the line's top, in the current 2D space); returns the width drawn.</summary>
    public static float Draw(FontFace face, float scale, ReadOnlySpan<char> text, Vector2 topLeft, Raylib_cs.Color tint)
    {
        var pen = topLeft;
        var texture = face.Texture;
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = face.Glyph(rune.Value);
            if (rune.Value == ' ' || glyph < 0 || Rune.IsWhiteSpace(rune))
            {
                pen.X += face.SpaceAdvance * scale;
                continue;
            }
            var (source, offset) = face.Quad(glyph);
            var destination = new Rectangle(pen.X + offset.X * scale, pen.Y + offset.Y * scale, source.Width * scale, source.Height * scale);
            Rl.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, tint);
            pen.X += face.Advance(glyph) * scale;
        }
        return pen.X - topLeft.X;
    }
}
