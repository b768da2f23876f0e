using Engine;
using Engine.Rendering;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Islands;

/// <summary>The colours of one island's sea, beach and land, and the surfaces painted with them.</summary>
public sealed class IslandPalette
{
    public IslandPalette(string name, Color sea, Color shallows, Color sand, Color ownedLand, Color landBehindLevel)
    {
        Sea = sea;
        SeaMaterial = new Material(name + "Sea", sea);
        ShallowsMaterial = new Material(name + "Shallows", shallows);
        SandMaterial = new Material(name + "Sand", sand);
        WetSandMaterial = new Material(name + "WetSand", Color.Lerp(sand, shallows, 0.45f));
        OwnedLandMaterial = new Material(name + "OwnedLand", ownedLand);
        // The land's darker flank, so the tiles read as raised blocks from above.
        LandSideMaterial = new Material(name + "LandSide", Color.Lerp(ownedLand, Color.Hex("#4A3A22"), 0.45f));
        LandBehindLevelMaterial = new Material(name + "LandBehindLevel", landBehindLevel.WithAlpha(0.85f));
    }

    /// <summary>The first island's bright tropical look.</summary>
    public static IslandPalette Tropical { get; } = new("Tropical", Palette.Sea, Palette.Shallows, Palette.Sand, Palette.OwnedLand, Palette.LandBehindLevel);

    /// <summary>The camera clears to the sea's colour, so the horizon has no seam.</summary>
    public Color Sea { get; }

    public Material SeaMaterial { get; }

    public Material ShallowsMaterial { get; }

    public Material SandMaterial { get; }

    public Material WetSandMaterial { get; }

    public Material OwnedLandMaterial { get; }

    public Material LandSideMaterial { get; }

    public Material LandBehindLevelMaterial { get; }
}
