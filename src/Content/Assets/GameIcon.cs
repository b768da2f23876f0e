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

        // The moth on the stone's top: round wings, the upper pair the larger, a dark body and two feelers.
        Moth(t, s, rim, 5f * s);
        // Twice: where two wings' soft edges meet, one pass leaves a trace of the rim between them.
        Moth(t, s, Palette.ZombieClothes, 0f);
        Moth(t, s, Palette.ZombieClothes, 0f);
        IconPainter.Disc(t, 6f * s, Palette.Coin, new Vector2(100f, 92f) * s);
        IconPainter.Disc(t, 6f * s, Palette.Coin, new Vector2(156f, 92f) * s);
        for (var i = 0; i < 4; i++) IconPainter.Disc(t, (9f - i) * s, rim, new Vector2(128f, 92f + i * 9f) * s);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Span<Vector2> feeler = [new(128f + side * 2f, 84f), new(128f + side * 18f, 58f), new(128f + side * 21f, 60f), new(128f + side * 5f, 86f)];
            Scaled(t, feeler, s, rim);
            IconPainter.Disc(t, 4f * s, rim, new Vector2(128f + side * 20f, 58f) * s);
        }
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

    private static void Moth(Texture t, float s, Color color, float grow)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            IconPainter.Disc(t, 26f * s + grow, color, new Vector2(128f + side * 30f, 88f) * s);
            IconPainter.Disc(t, 18f * s + grow, color, new Vector2(128f + side * 52f, 78f) * s);
            IconPainter.Disc(t, 16f * s + grow, color, new Vector2(128f + side * 24f, 118f) * s);
        }
    }

    private static void Scaled(Texture t, Span<Vector2> points, float s, Color color)
    {
        for (var i = 0; i < points.Length; i++) points[i] *= s;
        IconPainter.Polygon(t, points, color);
    }
}
