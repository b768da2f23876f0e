using System.Text;
using Raylib_cs;

namespace Engine.Raylib.Rendering.Text;

/// <summary>
/// Measures and draws one line of text glyph by glyph from a face's atlas, as quads straight into
/// raylib's batch (nothing allocated), on the screen or on a plane in the world.
/// </summary>
internal static class TextPainter
{
    public static float Measure(FontFace face, float scale, ReadOnlySpan<char> text)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = face.Glyph(rune.Value);
            width += IsBlank(rune, glyph) ? face.SpaceAdvance : face.Advance(glyph);
        }
        return width * scale;
    }

    /// <summary>Draws on the screen from <paramref name="topLeft"/> (the line's top); returns the width drawn.</summary>
    public static float Draw(FontFace face, float scale, ReadOnlySpan<char> text, Vector2 topLeft, Raylib_cs.Color tint) =>
        Draw(face, scale, text, PlaneMapping.Screen(topLeft), tint);

    /// <summary>
    /// Draws with the line's top-left at the plane's origin, one local unit per pixel of text at
    /// <paramref name="scale"/>; returns the width drawn in local units.
    /// </summary>
    public static float Draw(FontFace face, float scale, ReadOnlySpan<char> text, in PlaneMapping plane, Raylib_cs.Color tint)
    {
        var pen = 0f;
        var texture = face.Texture;
        float inverseWidth = 1f / texture.Width, inverseHeight = 1f / texture.Height;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = face.Glyph(rune.Value);
            if (IsBlank(rune, glyph))
            {
                pen += face.SpaceAdvance * scale;
                continue;
            }
            var (source, offset) = face.Quad(glyph);
            float x0 = pen + offset.X * scale, y0 = offset.Y * scale;
            float x1 = x0 + source.Width * scale, y1 = y0 + source.Height * scale;
            float u0 = source.X * inverseWidth, v0 = source.Y * inverseHeight;
            float u1 = (source.X + source.Width) * inverseWidth, v1 = (source.Y + source.Height) * inverseHeight;
            Corner(plane, x0, y0, u0, v0);
            Corner(plane, x0, y1, u0, v1);
            Corner(plane, x1, y1, u1, v1);
            Corner(plane, x1, y0, u1, v0);
            pen += face.Advance(glyph) * scale;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        return pen;
    }

    private static bool IsBlank(Rune rune, int glyph) => glyph < 0 || rune.Value == ' ' || Rune.IsWhiteSpace(rune);

    private static void Corner(in PlaneMapping plane, float x, float y, float u, float v)
    {
        var p = plane.Map(x, y);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
