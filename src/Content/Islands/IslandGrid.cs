using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Grid;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Presentation;
using Gravemoth.Content.Templates;

namespace Gravemoth.Content.Islands;

/// <summary>An island's cells: owned land in the middle, rings for sale around it, each with its tile, label and burst.</summary>
public static class IslandGrid
{
    /// <summary>The player must step well onto a cell before coins flow into it.</summary>
    private const float ZoneShare = 0.7f;

    private const float TileGap = 0.04f;

    public static GridBuilder Build(GameAssets assets, IslandDefinition island)
    {
        var size = IslandDefinition.CellSize;
        var builder = new GridBuilder("Grid", new Vector3(size, 1f, size))
        {
            LevelUpgrade = assets.Progression.PlayerLevel,
            Scope = island.Scope,
            Currency = assets.Bank.Coins,
            BuyMethod = assets.Bank.LandBuyMethod,
            ZoneScale = ZoneShare,
            Decorate = parts => Decorate(parts, island.Palette),
        };
        // Placed before the cells exist: their storage keys come from their world positions.
        builder.Root.Transform.Position = new Vector3(island.Origin, 0f, island.Origin);
        builder.AddCells(island.Size, island.Size, (x, z) => Plan(island, x, z));
        // Solid walls just outside the outer ring: the survivor walks the whole island, not the sea.
        builder.AddOutsideWalls(height: 2f, thickness: 1f);
        return builder;
    }

    private static CellPlan? Plan(IslandDefinition island, int x, int z)
    {
        if (island.StartsOwned(x, z)) return CellPlan.OwnedLand;
        var level = island.LevelOf(x, z);
        // The level-up reveal shows a whole ring at one camera stop.
        return CellPlan.ForSale(island.PriceOf(x, z), level, level);
    }

    private static void Decorate(CellParts parts, IslandPalette palette)
    {
        var tile = IslandDefinition.CellSize - TileGap;
        LandTile(parts.Visual, tile, palette);

        var forSale = parts.Land.SceneObject.AddMeshPart("For Sale", Mesh.Plane, ForSaleMaterial, new Vector3(0f, -0.02f, 0f), new Vector3(tile, 1f, tile));
        forSale.CastShadows = false;

        var locked = parts.Object.AddMeshPart("Behind Level", Mesh.Plane, palette.LandBehindLevelMaterial, new Vector3(0f, -0.025f, 0f), new Vector3(tile, 1f, tile));
        locked.CastShadows = false;
        locked.SceneObject.SetActive(false);
        parts.Object.AddComponent<LockedCellLook>(l =>
        {
            l.gridCell = parts.Cell;
            l.lockedTile = locked.SceneObject;
        });

        parts.UseLabel(CellLabel.Build(parts.Object));
        var burst = parts.Object.AddChild("Burst");
        burst.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        parts.UseParticles(LandBurst.AddTo(burst));
    }

    /// <summary>A raised block of grass with a darker flank; its animator pops it up when the land is bought.</summary>
    private static void LandTile(VisualLand visual, float tile, IslandPalette palette)
    {
        var obj = visual.SceneObject;
        obj.AddMeshPart("Grass", Mesh.Cube, palette.OwnedLandMaterial, new Vector3(0f, -0.04f, 0f), new Vector3(tile, 0.12f, tile));
        obj.AddMeshPart("Soil", Mesh.Cube, palette.LandSideMaterial, new Vector3(0f, -0.2f, 0f), new Vector3(tile * 0.98f, 0.22f, tile * 0.98f));
        visual.visualLandAnimator = obj.AddComponent<Animator>(a => a.Controller = LandPop.Controller);
        visual.activeTriggerName = LandPop.Trigger;
    }

    private static readonly Material ForSaleMaterial = new("ForSaleTile", Color.White) { Texture = Icons.ForSaleTile, Transparent = true };
}
