/*
 * Pins the exact text of the keys under which cells, land prices, turret stock and survivor
 * arrivals are stored. A cell's key is built from an island id and the cell's centre in world
 * units, so two islands can share one store. Some tests call the key builders directly; others buy
 * land and restart an island to see which stored values come back. Stored values are looked up by
 * these strings, so a changed format would no longer find them.
 */
using System.Numerics;
using Utils;

namespace Game.Tests.GridTests;

public sealed class StorageKeyTests
{
    [Fact]
    public void A_cell_is_stored_under_its_island_id_and_its_position_by_the_islands_rule()
    {
        // Cells 3 wide: x = 1 has its centre at 4.5, z = -1 at -1.5.
        using var island = new Island(["O"], islandId: 2, cellSize: new Vector3(3f, 1f, 3f), configure: b =>
            b.Decorate += parts => { if (parts.X == 0) parts.Placement.SetPosition(1, -1); });
        var cell = island.Cell(1, -1);

        Assert.Equal(new Vector3(4.5f, 0f, -1.5f), cell.Transform.Position);
        Assert.Equal("Tarvix.Grid.SaveID:2POSITION:(4.5, 0.0, -1.5)", cell.SaveKey);
        Assert.Equal("Active:Tarvix.Grid.SaveID:2POSITION:(4.5, 0.0, -1.5)", cell.Keys.Active);
        Assert.Equal("Price:Tarvix.Grid.SaveID:2POSITION:(4.5, 0.0, -1.5)", island.Land(1, -1).SaveKey);
        Assert.Equal(1, island.Store.GetInt("Active:Tarvix.Grid.SaveID:2POSITION:(4.5, 0.0, -1.5)"));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, "(0.0, 0.0, 0.0)")]
    [InlineData(-0f, -0.01f, 0.04f, "(0.0, 0.0, 0.0)")]
    [InlineData(-3f, 12.26f, -0.06f, "(-3.0, 12.3, -0.1)")]
    [InlineData(1000f, 0.5f, -7.5f, "(1000.0, 0.5, -7.5)")]
    public void Positions_are_written_with_one_decimal_a_point_and_no_negative_zero(float x, float y, float z, string expected)
    {
        // Rounding comes before the sign: -0.01 rounds to zero and loses its minus, while -0.06
        // rounds to -0.1 and keeps it.
        Assert.Equal(expected, SaveKeys.FormatPosition(x, y, z));
    }

    [Fact]
    public void Negative_cells_and_ids_are_written_with_a_plain_minus()
    {
        // The vector is the centre of cell (0, 0) and 2 the cell size, so cell (-1, 1) lies at x =
        // -8 - 2 = -10 and z = 0.5 + 2 = 2.5.
        var scope = SaveScope.Named("Isle", -1, new Vector2(-8f, 0.5f), 2f);
        Assert.Equal("Tarvix.Grid.SaveID:-1POSITION:(-10.0, 0.0, 2.5)", SaveKeys.Cell(scope, -1, 1));
        // Turret and survivor keys use cell indices, not world units. The dash before 3 is a
        // separator, not a minus.
        Assert.Equal("Tarvix.Gravemoth.StockValueIsle -2-3", SaveKeys.TurretStock(scope, -2, 3));
        Assert.Equal("IsUnlockSpot(-2, 0, 3)-1", SaveKeys.SurvivorArrived(scope, -2, 3));
    }

    [Fact]
    public void The_same_grid_on_two_islands_keeps_two_separate_sets_of_keys()
    {
        using var island = new Island(["Oa"], islandId: 1);
        var firstIsland = island.Cell(1, 0).Keys.Active;
        // Paying 4 of the price of 10 leaves 6 stored, a value that tells this island from a fresh
        // one.
        island.Land(1, 0).Spent(4);
        Assert.Equal(6, island.Store.GetInt(island.Land(1, 0).SaveKey));

        // Another island with the same layout on the same store starts afresh.
        island.Scope = Island.ScopeFor(2, island.CellSize);
        island.Restart();

        Assert.Equal("Active:Tarvix.Grid.SaveID:2POSITION:(3.0, 0.0, 1.0)", island.Cell(1, 0).Keys.Active);
        Assert.NotEqual(firstIsland, island.Cell(1, 0).Keys.Active);
        Assert.Equal(10, island.Land(1, 0).Price);
        Assert.Equal("price 10", island.Shown(1, 0));
        island.Land(1, 0).Spent(10);

        island.Scope = Island.ScopeFor(1, island.CellSize);
        island.Restart();
        Assert.Equal(6, island.Land(1, 0).Price);
        Assert.False(island.Cell(1, 0).Active);
    }

    [Fact]
    public void Moving_a_cell_gives_it_new_keys()
    {
        using var island = new Island(["Oa"]);
        var cell = island.Cell(1, 0);
        var before = cell.SaveKey;

        // Cells are 2 wide, so z = 1 has its centre at 3.
        cell.CellTransform!.SetPosition(1, 1);

        Assert.NotEqual(before, cell.SaveKey);
        Assert.Equal("Tarvix.Grid.SaveID:1POSITION:(3.0, 0.0, 3.0)", cell.SaveKey);
    }
}
