using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Gravemoth.Content.Assets;

/// <summary>
/// The game's icons, drawn by code once per process. Currency icons differ in shape as well as in
/// colour (the coin is a disc with a stamped square), so they read without colour vision too.
/// </summary>
public static class Icons
{
    private const int Size = 64;

    private static readonly Lazy<Sprite> coin = new(PaintCoin);
    private static readonly Lazy<Sprite> bone = new(PaintBone);
    private static readonly Lazy<Sprite> skull = new(PaintSkull);
    private static readonly Lazy<Sprite> level = new(PaintLevel);
    private static readonly Lazy<Sprite> disc = new(PaintDisc);
    private static readonly Lazy<Sprite> ring = new(PaintRing);
    private static readonly Lazy<Sprite> glow = new(PaintGlow);
    private static readonly Lazy<Texture> forSale = new(PaintForSale);

    public static Sprite CoinSprite => coin.Value;

    /// <summary>A bone lying across the icon: a bar with two round knobs at each end, ivory with a dark rim.</summary>
    public static Sprite BoneSprite => bone.Value;

    /// <summary>A violet skull facing the player: a round crown over a square jaw, two dark eye holes and a row of teeth; neither disc nor bar.</summary>
    public static Sprite SkullSprite => skull.Value;

    /// <summary>The badge beside a level a cell waits for: an upward arrow on a violet disc.</summary>
    public static Sprite LevelSprite => level.Value;

    /// <summary>A plain white disc, tinted by whoever draws it (joystick knob, particles).</summary>
    public static Sprite DiscSprite => disc.Value;

    /// <summary>A white ring, tinted by whoever draws it (joystick background).</summary>
    public static Sprite RingSprite => ring.Value;

    /// <summary>A soft round spot, bright in the middle (sparkles).</summary>
    public static Sprite GlowSprite => glow.Value;

    /// <summary>The face of land for sale: the light green with a white dashed border.</summary>
    public static Texture ForSaleTile => forSale.Value;

    private static Texture PaintForSale()
    {
        const int size = 128;
        const int border = 7;
        const int dash = 14;
        var t = new Texture("ForSale", size, size);
        var fill = Palette.LandForSale.WithAlpha(0.85f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var edge = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
                var along = x < border || x >= size - border ? y : x;
                var onDash = edge >= 2 && edge < border && (along / dash) % 2 == 0;
                t.SetPixel(x, y, onDash ? Color.White : fill);
            }
        return t;
    }

    private static Sprite PaintCoin()
    {
        var t = IconPainter.Blank("Coin", Size);
        IconPainter.Disc(t, 30f, Color.Hex("#B8860B"));
        IconPainter.Disc(t, 26f, Palette.Coin);
        IconPainter.Ring(t, 17f, 20f, Color.Hex("#D9A521"));
        Span<Vector2> stamp = [new(32f, 21f), new(43f, 32f), new(32f, 43f), new(21f, 32f)];
        IconPainter.Polygon(t, stamp, Color.Hex("#FFE38A"));
        return new Sprite("Coin", t);
    }

    private static Sprite PaintBone()
    {
        var t = IconPainter.Blank("Bone", Size);
        var rim = Color.Hex("#8C8273");
        Span<Vector2> knobs = [new(14f, 22f), new(22f, 14f), new(42f, 50f), new(50f, 42f)];
        foreach (var knob in knobs) IconPainter.Disc(t, 9.5f, rim, knob);
        Span<Vector2> shaftRim = [new(17f, 23f), new(23f, 17f), new(47f, 41f), new(41f, 47f)];
        IconPainter.Polygon(t, shaftRim, rim);
        foreach (var knob in knobs) IconPainter.Disc(t, 7.5f, Palette.Bone, knob);
        Span<Vector2> shaft = [new(19f, 24f), new(24f, 19f), new(45f, 40f), new(40f, 45f)];
        IconPainter.Polygon(t, shaft, Palette.Bone);
        return new Sprite("Bone", t);
    }

    private static Sprite PaintSkull()
    {
        var t = IconPainter.Blank("Skull", Size);
        var rim = Color.Hex("#3E2C6B");
        IconPainter.Disc(t, 22f, rim, new Vector2(32f, 27f));
        Span<Vector2> jawRim = [new(18f, 34f), new(46f, 34f), new(43f, 55f), new(21f, 55f)];
        IconPainter.Polygon(t, jawRim, rim);
        IconPainter.Disc(t, 19f, Palette.Skull, new Vector2(32f, 27f));
        Span<Vector2> jaw = [new(21f, 34f), new(43f, 34f), new(41f, 52f), new(23f, 52f)];
        IconPainter.Polygon(t, jaw, Palette.Skull);
        IconPainter.Disc(t, 6f, rim, new Vector2(24f, 29f));
        IconPainter.Disc(t, 6f, rim, new Vector2(40f, 29f));
        Span<Vector2> nose = [new(32f, 35f), new(35f, 41f), new(29f, 41f)];
        IconPainter.Polygon(t, nose, rim);
        for (var i = 0; i < 3; i++)
        {
            var x = 25f + i * 6f;
            Span<Vector2> gap = [new(x + 2.5f, 45f), new(x + 4f, 45f), new(x + 4f, 52f), new(x + 2.5f, 52f)];
            IconPainter.Polygon(t, gap, rim);
        }
        return new Sprite("Skull", t);
    }

    private static Sprite PaintLevel()
    {
        var t = IconPainter.Blank("Level", Size);
        IconPainter.Disc(t, 30f, Color.White);
        IconPainter.Disc(t, 26f, Palette.LevelBadge);
        Span<Vector2> head = [new(32f, 12f), new(48f, 32f), new(16f, 32f)];
        IconPainter.Polygon(t, head, Color.White);
        Span<Vector2> shaft = [new(26f, 31f), new(38f, 31f), new(38f, 50f), new(26f, 50f)];
        IconPainter.Polygon(t, shaft, Color.White);
        return new Sprite("Level", t);
    }

    private static Sprite PaintDisc()
    {
        var t = IconPainter.Blank("Disc", Size);
        IconPainter.Disc(t, 30f, Color.White);
        return new Sprite("Disc", t);
    }

    private static Sprite PaintRing()
    {
        var t = IconPainter.Blank("Ring", 128);
        IconPainter.Disc(t, 62f, Color.White.WithAlpha(0.25f));
        IconPainter.Ring(t, 56f, 62f, Color.White);
        return new Sprite("Ring", t);
    }

    private static Sprite PaintGlow()
    {
        var t = IconPainter.Blank("Glow", 32);
        var c = new Vector2(16f, 16f);
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
            {
                var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) / 16f;
                var a = Math.Clamp(1f - r, 0f, 1f);
                t.SetPixel(x, y, Color.White.WithAlpha(a * a));
            }
        return new Sprite("Glow", t);
    }
}
