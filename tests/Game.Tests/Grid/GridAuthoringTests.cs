/*
 * Checks that an island authored through GridBuilder comes out with the right cells, offers,
 * positions and indices. Build registers a scene made from FirstIsland's plans, loads it and runs
 * one frame; the tests then read the grid or pay into it.
 */
using System.Numerics;
using Engine;
using Grid;
using TestSupport;
using Upgrades;

namespace Game.Tests.GridTests;

public sealed class GridAuthoringTests
{
    private static readonly int[] RingPrices = [0, 0, 10, 20, 35];

    // The first island: 9×9, the middle 3×3 owned, each ring outwards dearer and a level further.
    private static CellPlan FirstIsland(int x, int z)
    {
        // The ring is the larger of the two distances from the middle cell (4, 4): (4, 2) gives 2,
        // so price 10 at level 0; (0, 0) gives 4, so price 35 at level 2.
        var ring = Math.Max(Math.Abs(x - 4), Math.Abs(z - 4));
        return ring <= 1 ? CellPlan.OwnedLand : CellPlan.ForSale(RingPrices[ring], level: ring - 2, cameraOrder: ring - 2);
    }

    private static TestWorld Build(out Upgrade playerLevel)
    {
        // A lambda cannot capture an out parameter, so the scene builder uses this local.
        var level = DataAsset.Create<Upgrade>("Player level", u => u.maxLevel = 10);
        playerLevel = level;
        var game = new TestWorld(w => w.Scenes.Register("Island 1", _ =>
        {
            new GridBuilder("Grid", new Vector3(4f, 1f, 4f)) { LevelUpgrade = level }
                .AddCells(9, 9, (x, z) => FirstIsland(x, z))
                .AddOutsideWalls();
        }));
        game.LoadScene("Island 1");
        game.Frame();
        return game;
    }

    private static GridCell At(GridBehaviour grid, int x, int z) => grid.CellAt(x, z)!;

    [Fact]
    public void A_nine_by_nine_island_with_an_owned_middle_offers_only_its_first_ring()
    {
        using var game = Build(out _);
        var grid = game.World.FindFirst<GridBehaviour>()!;
        var offered = 0;
        foreach (var cell in grid.Cells)
            if (cell.Buyable!.IsOffered) offered++;

        Assert.Equal(81, grid.Cells.Length);
        Assert.Equal(9, grid.TotalTilesUnlocked());
        // The 5×5 square around the middle less its owned 3×3: 25 - 9 = 16.
        Assert.Equal(16, offered);
        // Four cells of size 4 plus half a cell: 16 + 2 = 18.
        Assert.Equal(new Vector3(18f, 0f, 18f), At(grid, 4, 4).Transform.Position);
    }

    [Fact]
    public void Buying_into_the_first_ring_announces_the_level_the_second_ring_needs()
    {
        using var game = Build(out _);
        var grid = game.World.FindFirst<GridBehaviour>()!;
        var requests = new List<(int, int)>();
        foreach (var cell in grid.Cells)
        {
            var c = cell;
            cell.OnLevelRequest += _ => requests.Add((c.CellTransform!.X, c.CellTransform.Z));
        }

        // (4, 2) is in ring 2; its three neighbours at z = 1 are in ring 3 and need level 1.
        At(grid, 4, 2).Buyable!.Spent(10);

        Assert.Equal([(3, 1), (4, 1), (5, 1)], requests);
    }

    [Fact]
    public void Cells_get_their_index_in_the_order_they_were_added()
    {
        using var game = Build(out _);
        var grid = game.World.FindFirst<GridBehaviour>()!;
        Assert.Equal(0, At(grid, 0, 0).Data.index);
        // One full line of 9 cells comes first, then one more: 9 + 1 = 10.
        Assert.Equal(10, At(grid, 1, 1).Data.index);
        Assert.Equal(new CellData(10, false), At(grid, 1, 1).Data);
    }
}
