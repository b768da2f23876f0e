using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Gravemoth.Content.Assets;

/// <summary>Paints small icons into textures: discs, rings and polygons with soft edges.</summary>
internal static class IconPainter
{
    /// <summary>Coverage of a pixel by a shape given as a signed distance (negative inside), one pixel of feather.</summary>
    private static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    public static Texture Blank(string name, int size) => new(name, size, size);

    /// <summary>Blends a disc of <paramref name="radius"/> pixels around the centre over what is there.</summary>
    public static void Disc(Texture t, float radius, Color color, Vector2? centre = null)
    {
        var c = centre ?? new Vector2(t.Width * 0.5f, t.Height * 0.5f);
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
            {
                // The 0.5 offsets measure from the pixel's centre. A centre lying exactly on the
                // rim has d = 0 and gets half coverage.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) - radius;
                Blend(t, x, y, color, Coverage(d));
            }
    }

    /// <summary>A ring between <paramref name="inner"/> and <paramref name="outer"/> pixels.</summary>
    public static void Ring(Texture t, float inner, float outer, Color color)
    {
        var c = new Vector2(t.Width * 0.5f, t.Height * 0.5f);
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
            {
                var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c);
                // The larger distance wins, so a pixel must be inside both limits. For a ring from
                // 17 to 20, r = 18.5 gives -1.5 (covered) and r = 15 gives 2 (empty).
                var d = MathF.Max(r - outer, inner - r);
                Blend(t, x, y, color, Coverage(d));
            }
    }

    /// <summary>A convex polygon given in pixel coordinates, counter-clockwise or clockwise.</summary>
    public static void Polygon(Texture t, ReadOnlySpan<Vector2> points, Color color)
    {
        // The sign of the area tells the winding, and flips the normals below so that they point
        // outwards for either order of points.
        var sign = Area(points) >= 0f ? 1f : -1f;
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = float.MinValue;
                for (var i = 0; i < points.Length; i++)
                {
                    var a = points[i];
                    var b = points[(i + 1) % points.Length];
                    // Neighbouring points must differ, because normalising a zero-length edge
                    // gives NaN.
                    var edge = Vector2.Normalize(b - a);
                    var normal = new Vector2(edge.Y, -edge.X) * sign;
                    // The greatest distance over the edges is negative only when the pixel is
                    // behind all of them, which describes the inside of a convex shape but not of
                    // a concave one.
                    d = MathF.Max(d, Vector2.Dot(p - a, normal));
                }
                Blend(t, x, y, color, Coverage(d));
            }
    }

    /// <summary>A square of <paramref name="half"/> pixels from centre to side, its corners rounded to <paramref name="corner"/> pixels.</summary>
    public static void RoundedSquare(Texture t, float half, float corner, Color color)
    {
        var c = new Vector2(t.Width * 0.5f, t.Height * 0.5f);
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
            {
                var q = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - c) - new Vector2(half - corner);
                var d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
                Blend(t, x, y, color, Coverage(d));
            }
    }

    public static void Fill(Texture t, Color color)
    {
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++) t.SetPixel(x, y, color);
    }

    private static float Area(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        // This is twice the signed area; the caller needs only its sign.
        return sum;
    }

    private static void Blend(Texture t, int x, int y, Color color, float coverage)
    {
        if (coverage <= 0f) return;
        var under = t.GetPixel(x, y);
        var a = color.A * coverage;
        var outA = a + under.A * (1f - a);
        if (outA <= 0f) return;
        // Colours are stored without alpha multiplied in, so the weighted sum is divided by outA.
        // White at alpha 0.5 over black at 0.5 gives outA 0.75 and a channel of about 0.67.
        var r = (color.R * a + under.R * under.A * (1f - a)) / outA;
        var g = (color.G * a + under.G * under.A * (1f - a)) / outA;
        var b = (color.B * a + under.B * under.A * (1f - a)) / outA;
        t.SetPixel(x, y, new Color(r, g, b, outA));
    }
}
