using Engine;

namespace Gravemoth.Content.Assets;

/// <summary>The game's colours (sRGB), so every island and template paints from one box.</summary>
public static class Palette
{
    public static readonly Color Sea = Color.Hex("#2E7FB8");
    public static readonly Color Shallows = Color.Hex("#5FB3D9");
    public static readonly Color Sand = Color.Hex("#E8D49A");
    public static readonly Color OwnedLand = Color.Hex("#6DBE45");
    public static readonly Color LandForSale = Color.Hex("#9AD07A");
    public static readonly Color LandBehindLevel = Color.Hex("#5C6B52");
    public static readonly Color Player = Color.Hex("#F08A24");
    public static readonly Color PlayerOutline = Color.Hex("#3A2414");
    public static readonly Color Coin = Color.Hex("#F5C542");
    public static readonly Color Bone = Color.Hex("#EDE6D6");

    /// <summary>The brutes' skulls: a violet far from the coin's gold and the bone's ivory, and a shape of its own.</summary>
    public static readonly Color Skull = Color.Hex("#A58BE8");
    public static readonly Color Zombie = Color.Hex("#7FA36B");
    public static readonly Color ZombieClothes = Color.Hex("#5B4A7A");

    /// <summary>Skin of the survivor: warm, lighter than the orange shirt.</summary>
    public static readonly Color Skin = Color.Hex("#F2C29B");

    /// <summary>Trousers and boots: dark so the orange reads as the silhouette.</summary>
    public static readonly Color Trousers = Color.Hex("#3B4A6B");

    /// <summary>Label ink: dark on the light label cards.</summary>
    public static readonly Color Ink = Color.Hex("#2B2B2B");

    /// <summary>The level badge: a calm violet that differs from the coin gold in hue and brightness.</summary>
    public static readonly Color LevelBadge = Color.Hex("#7A5CC7");

    public static readonly Color Panel = new(0.08f, 0.1f, 0.14f, 0.55f);

    /// <summary>Dims the game behind a menu.</summary>
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.5f);

    /// <summary>A menu's card: solid, so nothing of the game shows through its text.</summary>
    public static readonly Color MenuCard = Color.Hex("#1E2633");
}
