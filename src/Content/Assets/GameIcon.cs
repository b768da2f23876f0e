using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Gravemoth.Content.Assets;

/// <summary>
/// The game's own picture, for the window, the task bar, the desktop menu and the splash card:
/// a round island in a sea-blue tile, a gravestone on its grass and a violet moth resting on it.
/// Drawn in proportions of the size, so every size is the same picture.
/// </summary>
public static class GameIcon
{
    public static Texture Paint(int size)
    {
        var t = IconPainter.Blank("Gravemoth", size);
        var s = size / 256f;
        IconPainter.RoundedSquare(t, 124f * s, 44f * s, Palette.Sea);
        IconPainter.Disc(t, 100f * s, Palette.Shallows);
        IconPainter.Disc(t, 86f * s, Palette.Sand);
        IconPainter.Disc(t, 74f * s, Palette.OwnedLand);

        // The gravestone: a slab with a round top, dark rim first, then the stone.
        var rim = Palette.Ink;
        Stone(t, s, 9f * s, rim);
        Stone(t, s, 0f, Palette.Bone);
        Span<Vector2> cross = [new(124f, 140f), new(132f, 140f), new(132f, 176f), new(124f, 176f)];
        Scaled(t, cross, s, Color.Hex("#8C8273"));
        Span<Vector2> arm = [new(114f, 150f), new(142f, 150f), new(142f, 158f), new(114f, 158f)];
        Scaled(t, arm, s, Color.Hex("#8C8273"));

        // The moth on the stone's top: two wings a side and a dark body between them.
        Wings(t, s, rim, 5f * s);
        Wings(t, s, Palette.ZombieClothes, 0f);
        IconPainter.Disc(t, 10f * s, rim, new Vector2(128f, 96f) * s);
        IconPainter.Disc(t, 8f * s, rim, new Vector2(128f, 112f) * s);
        IconPainter.Disc(t, 4f * s, Palette.Coin, new Vector2(100f, 90f) * s);
        IconPainter.Disc(t, 4f * s, Palette.Coin, new Vector2(156f, 90f) * s);
        return t;
    }

    private static void Stone(Texture t, float s, float grow, Color color)
    {
        IconPainter.Disc(t, 40f * s + grow, color, new Vector2(128f, 140f) * s);
        Span<Vector2> slab = [new(88f, 140f), new(168f, 140f), new(168f, 196f), new(88f, 196f)];
        for (var i = 0; i < slab.Length; i++)
        {
            var outward = new Vector2(slab[i].X < 128f ? -1f : 1f, slab[i].Y > 150f ? 1f : 0f);
            slab[i] = slab[i] * s + outward * grow;
        }
        IconPainter.Polygon(t, slab, color);
    }

    private static void Wings(Texture t, float s, Color color, float grow)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Span<Vector2> upper = [new(128f, 98f), new(128f + side * 52f, 66f), new(128f + side * 60f, 100f), new(128f, 110f)];
            Span<Vector2> lower = [new(128f, 106f), new(128f + side * 40f, 112f), new(128f + side * 30f, 134f), new(128f, 116f)];
            Grow(upper, s, grow);
            Grow(lower, s, grow);
            IconPainter.Polygon(t, upper, color);
            IconPainter.Polygon(t, lower, color);
        }
    }

    private static void Grow(Span<Vector2> points, float s, float grow)
    {
        var centre = Vector2.Zero;
        foreach (var p in points) centre += p;
        centre /= points.Length;
        for (var i = 0; i < points.Length; i++)
        {
            var away = points[i] - centre;
            points[i] = (points[i] + (away.LengthSquared() > 0f ? Vector2.Normalize(away) * grow / s : Vector2.Zero)) * s;
        }
    }

    private static void Scaled(Texture t, Span<Vector2> points, float s, Color color)
    {
        for (var i = 0; i < points.Length; i++) points[i] *= s;
        IconPainter.Polygon(t, points, color);
    }
}
