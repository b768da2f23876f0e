/*
 * Checks what a land cell shows, whether it can be bought, and what it raises and stores when it
 * becomes owned. Each test builds an Island from a text map in which a column is x, a row is z,
 * and O marks owned land. Shown sums up a cell's visible state as one string. Tests that change
 * the player level or stored values call Restart so that the cells are evaluated again from them.
 */
using Grid;

namespace Game.Tests.GridTests;

public sealed class CellEvaluationTests
{
    // z = 0 at the top. The owned 3×3 sits at x 1..3, z 1..3.
    private static readonly string[] Ring =
    [
        "abfab",
        "aOOOb",
        "gOOOa",
        "cOOOa",
        "aabaa",
        "aaaaa",
    ];

    [Theory]
    [InlineData(2, 2, "owned")]
    [InlineData(0, 0, "price 10")] // level 0, touches owned land diagonally
    [InlineData(4, 1, "level 2")] // level 1 touches owned land: the label reads level + 1
    [InlineData(1, 0, "level 2")]
    [InlineData(2, 0, "level 2")] // free cell of the next level still announces its level
    [InlineData(0, 2, "hidden")] // free cell of a reached level: opens only with a level-up
    [InlineData(0, 3, "hidden")] // two levels ahead
    [InlineData(2, 4, "level 2")]
    [InlineData(2, 5, "hidden")] // level 0 with a price but no owned neighbour
    public void A_fresh_install_shows_each_cell_by_its_level_its_price_and_its_neighbours(int x, int z, string expected)
    {
        using var island = new Island(Ring);
        Assert.Equal(expected, island.Shown(x, z));
    }

    [Fact]
    public void Only_a_cell_on_offer_has_its_purchase_zone_up()
    {
        using var island = new Island(Ring);
        Assert.True(island.ZoneShown(0, 0));
        Assert.False(island.ZoneShown(4, 1)); // next level, though priced
        Assert.False(island.ZoneShown(2, 5)); // no owned neighbour
        Assert.False(island.ZoneShown(2, 2)); // owned
    }

    [Fact]
    public void Owned_land_shows_its_visual_and_locked_land_does_not()
    {
        using var island = new Island(Ring);
        Assert.True(island.LandAnimator(2, 2).SceneObject.ActiveSelf);
        Assert.False(island.LandAnimator(0, 0).SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void A_stored_active_value_replaces_the_authored_flag_and_only_1_reads_as_owned(int stored, bool owned)
    {
        using var island = new Island(["aOa"]);
        // One cell is authored as owned and the other as locked, and both get the same stored
        // value. As both must end up the same, the stored value has to win over the authored flag.
        island.Store.SetInt(island.Cell(1, 0).Keys.Active, stored);
        island.Store.SetInt(island.Cell(0, 0).Keys.Active, stored);
        // The stored values are written after the cells were built, so a restart is needed for
        // them to be read.
        island.Restart();
        Assert.Equal(owned, island.Cell(1, 0).Active);
        Assert.Equal(owned, island.Cell(0, 0).Active);
    }

    [Fact]
    public void A_cell_whose_level_is_reached_but_that_touches_no_owned_land_stays_hidden_until_a_neighbour_is_bought()
    {
        using var island = new Island(["Oaa"]);
        // The level is more than enough for these cells, so only the missing owned neighbour can
        // keep (2, 0) hidden.
        island.PlayerLevel.SetLevel(3);
        island.Restart();
        Assert.Equal("hidden", island.Shown(2, 0));

        // Paying the full price of 10 makes (1, 0) owned, which gives (2, 0) its first owned
        // neighbour without another restart.
        island.Land(1, 0).Spent(10);

        Assert.Equal("owned", island.Shown(1, 0));
        Assert.Equal("price 10", island.Shown(2, 0));
        Assert.True(island.ZoneShown(2, 0));
    }

    [Fact]
    public void An_active_cell_raises_its_events_in_order_and_stores_itself_as_owned()
    {
        using var island = new Island(["Oa"]);
        var cell = island.Cell(1, 0);
        // All the handlers write to one list, so the order between different events is checked,
        // not just that each was raised.
        var seen = new List<string>();
        cell.OnUpdateData += loaded => seen.Add("update " + loaded);
        cell.OnActive += loaded => seen.Add("active " + loaded);
        GridCell.OnActiveOnPositionEvent += (x, z, loaded) => seen.Add($"position ({x}, {z}) {loaded}");
        GridBehaviour.OnActiveCell += (grid, x, z, loaded) => seen.Add($"grid {grid.Name} ({x}, {z}) {loaded}");
        cell.CellTransform!.OnActiveEvent.AddListener(() => seen.Add("placement"));
        // Nothing is stored at first, so the 1 found at the end must come from the two calls
        // below.
        Assert.False(island.Store.HasKey(cell.Keys.Active));

        // The flag has to be set first: UpdateWithData then acts on it, raises the events and
        // stores the cell. Its argument is passed on to the handlers as loaded.
        cell.SetActive(true);
        cell.UpdateWithData(false);

        Assert.Equal(
            ["update False", "active False", "position (1, 0) False", "grid Grid (1, 0) False", "placement"],
            seen);
        Assert.Equal(1, island.Store.GetInt(cell.Keys.Active));
    }

    [Fact]
    public void Set_active_changes_the_flag_only()
    {
        using var island = new Island(["Oa"]);
        var cell = island.Cell(1, 0);
        var raised = 0;
        cell.OnActive += _ => raised++;

        cell.SetActive(true);

        Assert.True(cell.Active);
        Assert.Equal(0, raised);
        // Storing belongs to UpdateWithData, so a flag set on its own leaves no key behind.
        Assert.False(island.Store.HasKey(cell.Keys.Active));
    }
}
