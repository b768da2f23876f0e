/*
 * Paints the three icons in code on 64-pixel textures. Each is painted when its property is first
 * read and the same sprite is returned from then on. Every painter starts from the shared badge
 * and lays its shapes over it, so the order of the calls decides what covers what.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.PowerUps;

/// <summary>The power-ups' icons, each a shape of its own on a disc of its own colour: a whirl, a grenade, a cleaver.</summary>
public static class PowerUpIcons
{
    private const int Size = 64;

    public static readonly Color FeverColor = Color.Hex("#E0463A");
    public static readonly Color GrenadeColor = Color.Hex("#4E7A3A");
    public static readonly Color CleaverColor = Color.Hex("#F5C542");

    private static readonly Lazy<Sprite> fever = new(PaintFever);
    private static readonly Lazy<Sprite> grenade = new(PaintGrenade);
    private static readonly Lazy<Sprite> cleaver = new(PaintCleaver);

    public static Sprite Fever => fever.Value;

    public static Sprite Grenade => grenade.Value;

    public static Sprite Cleaver => cleaver.Value;

    /// <summary>
    /// The coloured disc goes over a larger white one, leaving a white rim 30 - 27 = 3 wide. Each
    /// call makes a new texture, so an icon can paint on its own freely.
    /// </summary>
    private static Texture Badge(string name, Color color)
    {
        var t = IconPainter.Blank(name, Size);
        IconPainter.Disc(t, 30f, Color.White);
        IconPainter.Disc(t, 27f, color);
        return t;
    }

    private static Sprite PaintFever()
    {
        var t = Badge("FeverIcon", FeverColor);
        IconPainter.Ring(t, 14f, 19f, Color.White);
        // Three blades round the ring: it turns.
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.Tau / 3f;
            // The tip lies 23 from the centre, past the ring's 19 but within the disc's 27. For i
            // = 0 it is (55, 32), with the base trailing at about (42.7, 23) and (50.6, 28.2).
            var tip = new Vector2(32f + 23f * MathF.Cos(a), 32f + 23f * MathF.Sin(a));
            var b1 = new Vector2(32f + 14f * MathF.Cos(a - 0.7f), 32f + 14f * MathF.Sin(a - 0.7f));
            var b2 = new Vector2(32f + 19f * MathF.Cos(a - 0.2f), 32f + 19f * MathF.Sin(a - 0.2f));
            Span<Vector2> blade = [b1, tip, b2];
            IconPainter.Polygon(t, blade, Color.White);
        }
        IconPainter.Disc(t, 6f, Color.White);
        return new Sprite("FeverIcon", t);
    }

    private static Sprite PaintGrenade()
    {
        var t = Badge("GrenadeIcon", GrenadeColor);
        IconPainter.Disc(t, 14f, Color.Hex("#2B3A24"), new Vector2(32f, 36f));
        IconPainter.Disc(t, 11f, Color.Hex("#7FA36B"), new Vector2(32f, 36f));
        // The cap runs from y 17 to 24 and the body begins at 36 - 14 = 22, so they overlap by 2
        // and no gap shows.
        Span<Vector2> cap = [new(27f, 17f), new(37f, 17f), new(37f, 24f), new(27f, 24f)];
        IconPainter.Polygon(t, cap, Color.Hex("#2B3A24"));
        IconPainter.Ring(t, 3f, 5.5f, Color.White);
        return new Sprite("GrenadeIcon", t);
    }

    private static Sprite PaintCleaver()
    {
        // Not on CleaverColor: the blade is painted in that colour and would vanish against it.
        var t = Badge("CleaverIcon", Palette.LevelBadge);
        Span<Vector2> blade = [new(16f, 18f), new(44f, 14f), new(46f, 36f), new(18f, 40f)];
        IconPainter.Polygon(t, blade, CleaverColor);
        Span<Vector2> handle = [new(40f, 36f), new(46f, 35f), new(50f, 52f), new(44f, 53f)];
        IconPainter.Polygon(t, handle, Color.Hex("#2E2A26"));
        return new Sprite("CleaverIcon", t);
    }
}
