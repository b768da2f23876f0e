using Engine;
using Engine.Rendering;

namespace Gravemoth.Content.Assets;

/// <summary>The shared surface looks, one per colour of the palette, made once per process.</summary>
public static class Materials
{
    public static readonly Material LandForSale = new("LandForSale", Palette.LandForSale.WithAlpha(0.8f));
    /// <summary>
    /// The only material here that sets Unlit; it is also slightly more opaque than the land it
    /// goes with, 0.9 against 0.8.
    /// </summary>
    public static readonly Material SaleOutline = new("SaleOutline", Color.White.WithAlpha(0.9f)) { Unlit = true };

    public static readonly Material Shirt = new("Shirt", Palette.Player);
    public static readonly Material Skin = new("Skin", Palette.Skin);
    public static readonly Material Trousers = new("Trousers", Palette.Trousers);
    public static readonly Material Outline = new("Outline", Palette.PlayerOutline);
    public static readonly Material Cap = new("Cap", Color.Hex("#C2561A"));

    /// <summary>The rescued crowd: the shallows' blue and an ivory cap, so they read as followers, not copies of the player.</summary>
    public static readonly Material RescuedShirt = new("RescuedShirt", Palette.Shallows);
    public static readonly Material RescuedCap = new("RescuedCap", Palette.Bone);

    /// <summary>
    /// These colours are written here, so edits to Palette do not reach them.
    /// </summary>
    public static readonly Material Rock = new("Rock", Color.Hex("#9A948A"));
    public static readonly Material PalmTrunk = new("PalmTrunk", Color.Hex("#A0703C"));
    public static readonly Material PalmLeaf = new("PalmLeaf", Color.Hex("#3F9B3A"));
}
