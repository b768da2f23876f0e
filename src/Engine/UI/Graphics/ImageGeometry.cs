/*
 * Fills a caller's UIMesh with the triangles of a simple, sliced or filled image, keeping no state
 * of its own between calls. Each public builder clears the mesh first, so it ends up holding just
 * the latest shape. Points pass through Add, which places a unit-square point in the rectangle and
 * takes its texture coordinate from SpriteUV. Image picks the builder by its type when its
 * settings or rectangle have changed.
 */
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Builds the triangles of an image in its rectangle. Shapes are worked out in the unit square
/// (u right, v up) and then stretched over the rectangle, so a radial fill of 1/8 about the
/// centre always reaches a corner, whatever the rectangle's proportions.
/// </summary>
public static class ImageGeometry
{
    /// <summary>The whole rectangle (or, with <paramref name="preserveAspect"/>, the largest part of it with the sprite's proportions, placed by the pivot).</summary>
    public static void BuildSimple(UIMesh mesh, UIRect rect, Sprite? sprite, bool preserveAspect = false, Vector2 pivot = default)
    {
        mesh.Clear();
        var area = preserveAspect ? FitAspect(rect, sprite, pivot) : rect;
        // Corner order matters beyond the quad: for a filled image that keeps its aspect, Image
        // reads vertices 0 and 2 back as the minimum and maximum corners of the fitted area.
        var a = Add(mesh, area, sprite, new Vector2(0f, 0f));
        var b = Add(mesh, area, sprite, new Vector2(0f, 1f));
        var c = Add(mesh, area, sprite, new Vector2(1f, 1f));
        var d = Add(mesh, area, sprite, new Vector2(1f, 0f));
        mesh.AddQuad(a, b, c, d);
    }

    /// <summary>The visible part of a filled image; nothing at amount 0, the whole rectangle at 1.</summary>
    public static void BuildFilled(UIMesh mesh, UIRect rect, Sprite? sprite, FillMethod method, int origin, float amount, bool clockwise)
    {
        mesh.Clear();
        amount = MathX.Clamp01(amount);
        // The mesh is already cleared, so returning here leaves it empty instead of adding
        // zero-area triangles.
        if (amount <= 0f) return;
        switch (method)
        {
            case FillMethod.Horizontal:
                // Just the lowest bit of the origin picks the side. With origin 1 and amount 0.25
                // the box spans u 0.75 to 1; its texture coordinates span the same part, so the
                // sprite is cropped, not squeezed.
                if ((origin & 1) == 0) AddBox(mesh, rect, sprite, new Vector2(0f, 0f), new Vector2(amount, 1f));
                else AddBox(mesh, rect, sprite, new Vector2(1f - amount, 0f), new Vector2(1f, 1f));
                return;
            case FillMethod.Vertical:
                if ((origin & 1) == 0) AddBox(mesh, rect, sprite, new Vector2(0f, 0f), new Vector2(1f, amount));
                else AddBox(mesh, rect, sprite, new Vector2(0f, 1f - amount), new Vector2(1f, 1f));
                return;
            default:
                // Masking keeps the origin in 0 to 3 (5 becomes 1), so the catch-all arms of the
                // switches in AddSector stand for exactly 3.
                AddSector(mesh, rect, sprite, method, origin & 3, amount, clockwise);
                return;
        }
    }

    /// <summary>
    /// Nine-slice: <paramref name="border"/> is left, bottom, right, top in sprite pixels; on screen
    /// each border is that many pixels divided by <paramref name="pixelsPerUnitMultiplier"/> canvas
    /// units, shrunk evenly when the rectangle is too small for both borders.
    /// </summary>
    public static void BuildSliced(UIMesh mesh, UIRect rect, Sprite? sprite, Vector4 border, float pixelsPerUnitMultiplier = 1f, bool fillCenter = true)
    {
        mesh.Clear();
        var spriteW = sprite?.Width ?? 1;
        var spriteH = sprite?.Height ?? 1;
        var k = pixelsPerUnitMultiplier > 0f ? 1f / pixelsPerUnitMultiplier : 1f;
        var left = border.X * k;
        var bottom = border.Y * k;
        var right = border.Z * k;
        var top = border.W * k;
        var w = MathF.Abs(rect.Width);
        var h = MathF.Abs(rect.Height);
        // Borders of 30 and 10 in a width of 20 give s = 0.5, so they become 15 and 5 and meet
        // with no middle column left.
        if (left + right > w && left + right > 0f) { var s = w / (left + right); left *= s; right *= s; }
        if (bottom + top > h && bottom + top > 0f) { var s = h / (bottom + top); bottom *= s; top *= s; }
        // Grid lines on screen use the scaled borders, while those in the sprite below use the raw
        // pixel borders. A 20 pixel border with multiplier 2, in a rectangle 200 wide and a sprite
        // 64 wide, ends at 0.05 on screen and 0.3125 in the sprite.
        Span<float> xs = [0f, left / NonZero(rect.Width), 1f - right / NonZero(rect.Width), 1f];
        Span<float> ys = [0f, bottom / NonZero(rect.Height), 1f - top / NonZero(rect.Height), 1f];
        Span<float> us = [0f, border.X / spriteW, 1f - border.Z / spriteW, 1f];
        Span<float> vs = [0f, border.Y / spriteH, 1f - border.W / spriteH, 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (!fillCenter && row == 1 && col == 1) continue;
                // A zero border, or borders that fill the whole rectangle, leave a cell without
                // size; it adds nothing.
                if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f) continue;
                var a = Add(mesh, rect, sprite, new Vector2(xs[col], ys[row]), new Vector2(us[col], vs[row]));
                var b = Add(mesh, rect, sprite, new Vector2(xs[col], ys[row + 1]), new Vector2(us[col], vs[row + 1]));
                var c = Add(mesh, rect, sprite, new Vector2(xs[col + 1], ys[row + 1]), new Vector2(us[col + 1], vs[row + 1]));
                var d = Add(mesh, rect, sprite, new Vector2(xs[col + 1], ys[row]), new Vector2(us[col + 1], vs[row]));
                mesh.AddQuad(a, b, c, d);
            }
        }
    }

    /// <summary>Texture coordinate of a point of the sprite given in the unit square (v up).</summary>
    public static Vector2 SpriteUV(Sprite? sprite, Vector2 unit)
    {
        if (sprite is null) return new Vector2(unit.X, 1f - unit.Y);
        var texture = sprite.Texture;
        // Flips v, since unit space runs up and the texture runs down. A 64x64 sprite at (32, 0)
        // in a 128x128 texture maps unit (0, 0) to (0.25, 0.5).
        return new Vector2((sprite.X + unit.X * sprite.Width) / texture.Width, (sprite.Y + (1f - unit.Y) * sprite.Height) / texture.Height);
    }

    private static void AddBox(UIMesh mesh, UIRect rect, Sprite? sprite, Vector2 min, Vector2 max)
    {
        var a = Add(mesh, rect, sprite, min);
        var b = Add(mesh, rect, sprite, new Vector2(min.X, max.Y));
        var c = Add(mesh, rect, sprite, max);
        var d = Add(mesh, rect, sprite, new Vector2(max.X, min.Y));
        mesh.AddQuad(a, b, c, d);
    }

    /// <summary>
    /// Builds a triangle fan from the apex: the point where the sweep starts on the square's edge,
    /// the corners it passes, then the point where it ends. Radial360 from the top (origin 2),
    /// clockwise, amount 0.25, starts at 90 degrees and sweeps 90, passing only corner (1, 1), so
    /// two triangles cover the top-right quarter.
    /// </summary>
    private static void AddSector(UIMesh mesh, UIRect rect, Sprite? sprite, FillMethod method, int origin, float amount, bool clockwise)
    {
        // Apex, the first edge of the allowed range of directions, and the range (degrees, counter-clockwise from +u).
        Vector2 apex;
        float rangeStart, range;
        switch (method)
        {
            case FillMethod.Radial90:
                apex = origin switch { 0 => new(0f, 0f), 1 => new(0f, 1f), 2 => new(1f, 1f), _ => new(1f, 0f) };
                rangeStart = origin switch { 0 => 0f, 1 => -90f, 2 => 180f, _ => 90f };
                range = 90f;
                break;
            case FillMethod.Radial180:
                apex = origin switch { 0 => new(0.5f, 0f), 1 => new(0f, 0.5f), 2 => new(0.5f, 1f), _ => new(1f, 0.5f) };
                rangeStart = origin switch { 0 => 0f, 1 => -90f, 2 => 180f, _ => 90f };
                range = 180f;
                break;
            default:
                apex = new Vector2(0.5f, 0.5f);
                rangeStart = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                range = 360f;
                break;
        }
        // A clockwise sweep starts at the far end of the range and turns the angle down.
        var start = method == FillMethod.Radial360 || !clockwise ? rangeStart : rangeStart + range;
        var sweep = amount * range;
        var direction = clockwise ? -1f : 1f;

        Span<Vector2> corners = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];
        Span<Vector2> inside = stackalloc Vector2[4];
        Span<float> offsets = stackalloc float[4];
        var count = 0;
        foreach (var corner in corners)
        {
            var toCorner = corner - apex;
            // For Radial90 the apex is itself a corner and has no direction from there.
            if (toCorner.LengthSquared() < 1e-12f) continue;
            var angle = MathF.Atan2(toCorner.Y, toCorner.X) * MathX.Rad2Deg;
            var offset = Wrap360((angle - start) * direction);
            // Corners on the first or last edge of the sweep are left out, because EdgePoint
            // supplies those points and a repeat would add a sliver triangle.
            if (offset <= 1e-3f || offset >= sweep - 1e-3f) continue;
            var j = count++;
            // Insertion sort by distance along the sweep. The corners come in a fixed order
            // whatever the start and turn, and an unsorted fan would fold over itself.
            while (j > 0 && offsets[j - 1] > offset)
            {
                offsets[j] = offsets[j - 1];
                inside[j] = inside[j - 1];
                j--;
            }
            offsets[j] = offset;
            inside[j] = corner;
        }

        var centre = Add(mesh, rect, sprite, apex);
        var previous = Add(mesh, rect, sprite, EdgePoint(apex, start));
        for (var i = 0; i < count; i++)
        {
            var next = Add(mesh, rect, sprite, inside[i]);
            mesh.AddTriangle(centre, previous, next);
            previous = next;
        }
        var last = Add(mesh, rect, sprite, EdgePoint(apex, start + direction * sweep));
        mesh.AddTriangle(centre, previous, last);
    }

    /// <summary>Where a ray from <paramref name="apex"/> at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 EdgePoint(Vector2 apex, float degrees)
    {
        var radians = degrees * MathX.Deg2Rad;
        // In floats, the cosine of 90 degrees comes out slightly off zero. Unsnapped, a tiny
        // negative X from an apex at u = 0 would give t = 0 and end the ray at the apex.
        var d = new Vector2(Snap(MathF.Cos(radians)), Snap(MathF.Sin(radians)));
        var t = float.MaxValue;
        // The nearest side the ray heads for decides t; an axis with no movement sets no limit.
        if (d.X > 0f) t = MathF.Min(t, (1f - apex.X) / d.X);
        else if (d.X < 0f) t = MathF.Min(t, -apex.X / d.X);
        if (d.Y > 0f) t = MathF.Min(t, (1f - apex.Y) / d.Y);
        else if (d.Y < 0f) t = MathF.Min(t, -apex.Y / d.Y);
        if (t == float.MaxValue) return apex;
        var p = apex + d * t;
        return new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
    }

    private static float Snap(float v) => MathF.Abs(v) < 1e-6f ? 0f : v;

    private static float Wrap360(float degrees)
    {
        // The remainder keeps the sign of its left operand, so -90 stays -90 and needs the extra
        // turn to become 270.
        var r = degrees % 360f;
        return r < 0f ? r + 360f : r;
    }

    /// <summary>
    /// Stands in for a zero divisor: at zero width the borders have been shrunk to 0, and 0 / 1
    /// keeps the grid finite where 0 / 0 would give NaN.
    /// </summary>
    private static float NonZero(float v) => MathF.Abs(v) < 1e-12f ? 1f : v;

    private static int Add(UIMesh mesh, UIRect rect, Sprite? sprite, Vector2 unit) =>
        mesh.AddVertex(rect.Min + unit * rect.Size, SpriteUV(sprite, unit));

    /// <summary>
    /// Takes the sprite point apart from the position, which lets a nine-slice stretch its middle
    /// while the corners keep their own scale.
    /// </summary>
    private static int Add(UIMesh mesh, UIRect rect, Sprite? sprite, Vector2 unit, Vector2 spriteUnit) =>
        mesh.AddVertex(rect.Min + unit * rect.Size, SpriteUV(sprite, spriteUnit));

    private static UIRect FitAspect(UIRect rect, Sprite? sprite, Vector2 pivot)
    {
        // Without a usable sprite or rectangle size there is no ratio to fit, so the rectangle is
        // returned whole.
        if (sprite is null || sprite.Width <= 0 || sprite.Height <= 0 || rect.Width <= 0f || rect.Height <= 0f) return rect;
        var spriteAspect = (float)sprite.Width / sprite.Height;
        var rectAspect = rect.Width / rect.Height;
        if (spriteAspect > rectAspect)
        {
            // A 200x100 sprite in a 100x100 rectangle gets height 50; pivot Y 0.5 then puts half
            // of the spare 50 below it.
            var height = rect.Width / spriteAspect;
            return new UIRect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }
        var width = rect.Height * spriteAspect;
        return new UIRect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }
}
