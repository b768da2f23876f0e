using Engine;
using Grid;

namespace Game.Tests.GridTests;

/// <summary>Cells by their place, the active cells around a place, and the active count, as cells are bought, loaded, moved and destroyed.</summary>
public sealed class GridLookupTests
{
    [Fact]
    public void A_cell_is_found_by_its_place_and_gaps_and_places_off_the_grid_hold_none()
    {
        using var island = new Island(["Oa.", ".aa"]);
        var grid = island.Grid;

        foreach (var cell in grid.Cells) Assert.Same(cell, grid.CellAt(cell.CellTransform!.X, cell.CellTransform.Z));
        Assert.Null(grid.CellAt(2, 0));
        Assert.Null(grid.CellAt(0, 1));
        Assert.Null(grid.CellAt(-1, 0));
        Assert.Null(grid.CellAt(0, int.MinValue));
        Assert.Null(grid.CellAt(int.MaxValue, 1));
    }

    [Theory]
    // Rows from z = 0: one owned cell in a corner, owned land in the middle too, and an island with gaps.
    [InlineData("Oaaa/aaaa/aaaa/aaaa")]
    [InlineData("Oaaa/aaaa/aaOa/aaaa")]
    [InlineData("a.aa/..../aaOa/aaa.")]
    public void Active_land_around_a_place_is_what_the_eight_neighbours_and_the_place_itself_hold(string rows)
    {
        var map = rows.Split('/');
        using var island = new Island(map);
        var grid = island.Grid;

        for (var z = -2; z < map.Length + 2; z++)
        for (var x = -2; x < map[0].Length + 2; x++)
        {
            var expected = false;
            for (var dz = -1; dz <= 1; dz++)
            for (var dx = -1; dx <= 1; dx++)
            {
                var row = z + dz;
                var column = x + dx;
                if (row >= 0 && row < map.Length && column >= 0 && column < map[row].Length && map[row][column] == 'O') expected = true;
            }
            Assert.True(expected == grid.HasActiveCellAround(x, z), $"around ({x}, {z})");
        }
    }

    [Fact]
    public void The_active_count_follows_purchases_stored_states_and_destroyed_cells()
    {
        using var island = new Island(["OOa", "aaa"]);
        var grid = island.Grid;
        Assert.Equal(2, grid.ActiveCellCount);

        island.Land(2, 0).Spent(10);
        Assert.Equal(3, grid.ActiveCellCount);
        Assert.True(grid.CellIsActive(new Vector3Int(2, 0, 0)));
        Assert.True(grid.HasActiveCellAround(3, 1));

        // A stored 0 takes an authored owned cell back on the next start.
        island.Store.SetInt(island.Cell(0, 0).Keys.Active, 0);
        island.Restart();
        grid = island.Grid;
        Assert.Equal(2, grid.ActiveCellCount);
        Assert.False(grid.CellIsActive(new Vector3Int(0, 0, 0)));

        EngineObject.DestroyImmediate(island.Cell(1, 0).SceneObject);
        Assert.Equal(1, grid.ActiveCellCount);
        Assert.Null(grid.CellAt(1, 0));
        Assert.False(grid.CellIsActive(new Vector3Int(1, 0, 0)));
        Assert.False(grid.HasActiveCellAround(0, 1));
        Assert.True(grid.HasActiveCellAround(1, 1));
    }

    [Theory]
    // Near by, far enough that the cells are too thin for a table, and at both ends of the int range.
    [InlineData(-3, 4)]
    [InlineData(100_000, -250_000)]
    [InlineData(int.MaxValue, int.MinValue)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void A_moved_cell_is_found_at_its_new_place_and_counts_for_its_new_neighbours(int x, int z)
    {
        using var island = new Island(["O.a", "...", "a.."]);
        var grid = island.Grid;
        var owned = island.Cell(0, 0);

        owned.CellTransform!.SetPosition(x, z);

        Assert.Null(grid.CellAt(0, 0));
        Assert.Same(owned, grid.CellAt(x, z));
        Assert.True(grid.CellIsActive(new Vector3Int(x, 0, z)));
        Assert.False(grid.HasActiveCellAround(1, 1));
        Assert.True(grid.HasActiveCellAround(x == int.MaxValue ? x : x + 1, z == int.MinValue ? z : z - 1));
        // The far side of the int range is no neighbour.
        Assert.False(grid.HasActiveCellAround(x == int.MaxValue ? int.MinValue : x - 2, z));
        Assert.Equal(1, grid.ActiveCellCount);
    }

    [Fact]
    public void Cells_sharing_a_place_are_found_in_hierarchy_order_and_an_active_one_among_them_counts()
    {
        using var island = new Island(["aa"]);
        var grid = island.Grid;
        var first = island.Cell(0, 0);
        var second = grid.Cells[1];
        second.CellTransform!.SetPosition(0, 0);
        second.SetActive(true);

        Assert.Same(first, grid.CellAt(0, 0));
        Assert.True(grid.CellIsActive(new Vector3Int(0, 0, 0)));
        Assert.True(grid.HasActiveCellAround(1, 1));
        Assert.Equal(1, grid.ActiveCellCount);
    }
}
