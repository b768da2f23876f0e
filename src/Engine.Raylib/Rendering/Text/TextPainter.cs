using System.Text;
using Raylib_cs;

namespace Engine.Raylib.Rendering.Text;

/// <summary>
/// Measures and draws one line of text glyph by glyph from a face's atlas, as quads straight into
/// raylib's batch (nothing allocated), on the screen or on a plane in the world. The glyph
/// pictures come from the face rasterised nearest the size on screen; the pen moves by the
/// metrics face's advances, the same ones the layout measured with.
/// </summary>
internal static class TextPainter
{
    public static float Measure(FontFace metrics, float scale, ReadOnlySpan<char> text)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += AdvanceOf(metrics, rune);
        return width * scale;
    }

    /// <summary>
    /// Draws with the line's baseline through the plane's origin (x right, y down in local units);
    /// <paramref name="faceScale"/> and <paramref name="metricsScale"/> turn each face's pixels into
    /// local units. Returns the width drawn in local units.
    /// </summary>
    public static float DrawLine(FontFace face, float faceScale, FontFace metrics, float metricsScale, ReadOnlySpan<char> text, in PlaneMapping plane, Raylib_cs.Color tint)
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
            var advance = AdvanceOf(metrics, rune) * metricsScale;
            var glyph = face.Glyph(rune.Value);
            if (!IsBlank(rune, glyph))
            {
                var (source, offset) = face.Quad(glyph);
                float x0 = pen + offset.X * faceScale, y0 = (offset.Y - face.Baseline) * faceScale;
                float x1 = x0 + source.Width * faceScale, y1 = y0 + source.Height * faceScale;
                float u0 = source.X * inverseWidth, v0 = source.Y * inverseHeight;
                float u1 = (source.X + source.Width) * inverseWidth, v1 = (source.Y + source.Height) * inverseHeight;
                Corner(plane, x0, y0, u0, v0);
                Corner(plane, x0, y1, u0, v1);
                Corner(plane, x1, y1, u1, v1);
                Corner(plane, x1, y0, u1, v0);
            }
            pen += advance;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        return pen;
    }

    private static float AdvanceOf(FontFace metrics, Rune rune)
    {
        var glyph = metrics.Glyph(rune.Value);
        return IsBlank(rune, glyph) ? metrics.SpaceAdvance : metrics.Advance(glyph);
    }

    private static bool IsBlank(Rune rune, int glyph) => glyph < 0 || rune.Value == ' ' || Rune.IsWhiteSpace(rune);

    private static void Corner(in PlaneMapping plane, float x, float y, float u, float v)
    {
        var p = plane.Map(x, y);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
