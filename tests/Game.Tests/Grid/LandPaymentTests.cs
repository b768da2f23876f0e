/*
 * Checks the rules of paying for land by calling Spent directly, without a buyer or physics. Spent
 * returns what it really took, which is 0 when the land is not on offer, and a purchase makes the
 * grid evaluate the cells around it. Events record the order of these effects, and Island's Shown
 * and ZoneShown tell what the player would see.
 */
using Grid;

namespace Game.Tests.GridTests;

public sealed class LandPaymentTests
{
    [Fact]
    public void A_price_of_10_paid_in_steps_of_3_counts_down_on_the_label_and_is_bought_once()
    {
        using var island = new Island(["Oa"]);
        var land = island.Land(1, 0);
        var labels = new List<string>();
        var bought = new List<BuyableLand>();
        // Reading the label inside the listener proves that its text is already up to date when
        // the new price is announced.
        land.OnChangePrice += price => labels.Add(island.Label(1, 0).buyValueText!.Value + "/" + price);
        BuyableLand.OnBuyLand += l =>
        {
            // By now the cell is owned and stored as owned.
            Assert.Equal("owned", island.Shown(1, 0));
            Assert.Equal(1, island.Store.GetInt(island.Cell(1, 0).Keys.Active));
            bought.Add(l);
        };

        var taken = new[] { land.Spent(3), land.Spent(3), land.Spent(3), land.Spent(3) };

        // The price runs 10, 7, 4, 1, 0: the last payment offers 3, but only the 1 still owed is
        // taken.
        Assert.Equal([3, 3, 3, 1], taken);
        Assert.Equal(["7/7", "4/4", "1/1", "0/0"], labels);
        Assert.Equal([land], bought);
        Assert.Equal("owned", island.Shown(1, 0));
        Assert.False(island.ZoneShown(1, 0));
        Assert.Equal(1, island.Store.GetInt(island.Cell(1, 0).Keys.Active));
    }

    [Fact]
    public void A_bought_land_takes_nothing_more()
    {
        using var island = new Island(["Oa"]);
        var land = island.Land(1, 0);
        land.Spent(10);
        var changes = 0;
        // Attached after the purchase, so the change to 0 is not counted; a refused payment must
        // raise no event, unlike a payment of 0 on offered land.
        land.OnChangePrice += _ => changes++;

        Assert.Equal(0, land.Spent(5));
        Assert.Equal(0, land.Price);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void A_payment_of_0_takes_nothing_but_refreshes_the_label()
    {
        using var island = new Island(["Oa"]);
        var land = island.Land(1, 0);
        var changes = new List<int>();
        land.OnChangePrice += changes.Add;

        Assert.Equal(0, land.Spent(0));
        Assert.Equal([10], changes);
        Assert.Equal("price 10", island.Shown(1, 0));
    }

    [Fact]
    public void A_negative_payment_takes_nothing_and_never_raises_the_price()
    {
        using var island = new Island(["Oa"]);
        var land = island.Land(1, 0);

        Assert.Equal(0, land.Spent(-5));
        // Plain subtraction would give 10 - (-5) = 15.
        Assert.Equal(10, land.Price);
    }

    [Theory]
    [InlineData(0, 0)] // owned from the start
    [InlineData(2, 0)] // on sale at level 0 but not touching owned land
    [InlineData(1, 1)] // needs the next level
    public void Land_that_is_not_on_offer_takes_no_payment(int x, int z)
    {
        // The zones of all cells are up until the cells are first evaluated; a buyer that touches
        // one in that moment must not pay into it.
        using var island = new Island(["Oaa", "Ob."], legend: new(Island.Legend) { ['O'] = CellPlan.ForSale(10) with { Owned = true } });
        // The copied legend gives the owned cell a price of 10, so its refusal cannot come merely
        // from having nothing left to pay.
        var land = island.Land(x, z);
        var before = land.Price;

        Assert.Equal(0, land.Spent(5));
        Assert.Equal(before, land.Price);
        Assert.False(land.IsOffered);
    }

    [Fact]
    public void Buying_a_cell_evaluates_its_eight_neighbours_but_not_those_whose_land_is_free()
    {
        // The bought cell is the middle of the 3×3; the owned cell is off to the left.
        using var island = new Island(["Oaaa", ".aaf", ".aaa"]);
        var evaluated = new List<string>();
        foreach (var cell in island.Grid.Cells)
        {
            var at = $"({cell.CellTransform!.X}, {cell.CellTransform.Z})";
            cell.OnUpdateData += _ => evaluated.Add(at);
        }
        island.PlayerLevel.SetLevel(0);
        // (2, 1) goes on offer only once its diagonal neighbour (1, 0) is owned, so this purchase
        // comes first; the list is then cleared to keep only the evaluations of the second one.
        Assert.True(island.Land(1, 0).Spent(10) > 0);
        evaluated.Clear();
        island.Land(2, 1).Spent(10);

        // The bought cell comes first, then its neighbours row by row. Missing are (1, 0), which
        // is already owned, and (3, 1), whose land is free.
        Assert.Equal(
            ["(2, 1)", "(2, 0)", "(3, 0)", "(1, 1)", "(1, 2)", "(2, 2)", "(3, 2)"],
            evaluated);
        Assert.Equal("price 10", island.Shown(3, 2));
        Assert.Equal("hidden", island.Shown(3, 1)); // free: waits for the level-up
    }

    [Fact]
    public void A_next_level_cell_shows_its_level_and_no_zone_even_with_a_price()
    {
        using var island = new Island(["Ob"]);
        // Levels count from 0 but are labelled from 1, so a cell needing level 1 reads "level 2".
        Assert.Equal("level 2", island.Shown(1, 0));
        Assert.False(island.ZoneShown(1, 0));
        Assert.Equal(0, island.Land(1, 0).Spent(5));
    }

    [Fact]
    public void A_free_cell_of_the_next_level_touching_owned_land_shows_the_level_it_needs()
    {
        // The free cell touches owned land from the start, so the start-up evaluation labels it;
        // one that is first touched by a purchase in play stays hidden.
        using var island = new Island(["Of"]);
        Assert.Equal("level 2", island.Shown(1, 0));
        Assert.False(island.ZoneShown(1, 0));
    }
}
