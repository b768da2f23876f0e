/*
 * Checks the grid component itself: how it relays level changes, lists and looks up its cells,
 * forms save keys and evaluates a revealed cell. These tests read a grid that Island builds from a
 * text map, while the wall test calls GridBuilder directly and compares exact positions and sizes.
 */
using Engine;
using Grid;
using Upgrades;

namespace Game.Tests.GridTests;

public sealed class GridBehaviourTests
{
    [Fact]
    public void Every_write_of_the_player_level_is_announced_as_a_level_up_with_the_new_level()
    {
        using var island = new Island(["Oa"]);
        var grid = island.Grid;
        var announced = new List<int>();
        grid.OnPlayerLevelUpEvent += announced.Add;
        island.PlayerLevel.OnUpdateLevel += grid.Unlock;

        island.PlayerLevel.IncreaseLevel();
        // The level is already 1, so this write changes nothing, yet it has to be announced too.
        island.PlayerLevel.SetLevel(1);

        Assert.Equal([1, 1], announced);
    }

    [Fact]
    public void The_grid_counts_and_finds_its_active_cells()
    {
        using var island = new Island(["OOa", "aOa"]);
        var grid = island.Grid;

        Assert.Equal(6, grid.Cells.Length);
        Assert.Equal(3, grid.TotalTilesUnlocked());
        Assert.True(grid.CellIsActive(new Vector3Int(1, 0, 1)));
        Assert.False(grid.CellIsActive(new Vector3Int(2, 0, 1)));
        // Height is part of the place: (1, 0, 1) is active, but no cell lies at y = 1.
        Assert.False(grid.CellIsActive(new Vector3Int(1, 1, 1)));
    }

    [Fact]
    public void The_cells_include_inactive_ones_in_hierarchy_order()
    {
        using var island = new Island(["Oa", "aa"]);
        island.Cell(1, 1).SceneObject.SetActive(false);
        island.Grid.RefreshCells();

        var order = Array.ConvertAll(island.Grid.Cells, c => (c.CellTransform!.X, c.CellTransform.Z));

        // Island adds cells row by row, so x runs fastest; the switched-off cell (1, 1) still
        // appears.
        Assert.Equal([(0, 0), (1, 0), (0, 1), (1, 1)], order);
    }

    [Fact]
    public void A_grid_without_a_save_scope_saves_under_id_0()
    {
        // This callback runs after Island has given the builder its own scope, so the null wins.
        using var island = new Island(["Oa"], configure: b => b.Scope = null);
        Assert.Equal(0, island.Grid.ID);
        Assert.StartsWith("Tarvix.Grid.SaveID:0POSITION:", island.Cell(0, 0).SaveKey);
    }

    [Fact]
    public void Revealing_a_cell_evaluates_it_as_a_change_in_play()
    {
        using var island = new Island(["Ob"]);
        var unlocker = island.Cell(1, 0).UnlockerCell!;
        var loadedStates = new List<bool>();
        island.Cell(1, 0).OnBuyRequest += loadedStates.Add;
        island.PlayerLevel.SetLevel(1);

        unlocker.AnimationUnlock();

        // One request, carrying false: the reveal happens in play, not while loading.
        Assert.Equal([false], loadedStates);
        Assert.Equal("price 10", island.Shown(1, 0));
        Assert.True(island.Burst(1, 0).IsPlaying);
        Assert.Equal(1, unlocker.LevelRequest);
        Assert.Same(island.Cell(1, 0).Transform, ((IAnimationUnlocker)unlocker).Transform);
    }

    [Fact]
    public void The_walls_enclose_the_cells()
    {
        using var world = new TestSupport.TestWorld();
        var builder = new GridBuilder("Other", new System.Numerics.Vector3(2f, 1f, 2f));
        builder.AddCell(0, 0, CellPlan.OwnedLand);
        builder.AddCell(2, 1, CellPlan.OwnedLand);

        var walls = builder.AddOutsideWalls(height: 3f, thickness: 1f);

        // Cells span x 0..6 and z 0..4.
        var left = walls.colliders[0]!.Transform;
        var front = walls.colliders[3]!.Transform;
        // The wall lies wholly outside the cells: its centre is half the thickness beyond the edge
        // at x = 0, and half its height up.
        Assert.Equal(new System.Numerics.Vector3(-0.5f, 1.5f, 2f), left.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(1f, 3f, 4f), left.LocalScale);
        Assert.Equal(new System.Numerics.Vector3(3f, 1.5f, 4.5f), front.LocalPosition);
        // The front wall is 6 + 2 * 1 = 8 long, so it also closes the corners, while the left one
        // spans just the 4 of the cells.
        Assert.Equal(new System.Numerics.Vector3(8f, 3f, 1f), front.LocalScale);
    }
}
