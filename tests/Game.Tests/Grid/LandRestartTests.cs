/*
 * Checks what survives when the game is closed and reopened: partial payments, ownership and the
 * offers that follow from them. Tests pay through a Buyer or Spent, or write to the store by hand,
 * then call Restart, which rebuilds the scene on the same store and runs a frame. Expected prices
 * and zones come from the loaded state.
 */
using Bank;
using Engine;
using TestSupport;

namespace Game.Tests.GridTests;

public sealed class LandRestartTests
{
    /// <summary>
    /// This player has no controller or collider, so tests report entering and leaving a zone
    /// through HookCalls. It is made outside the scene's build step, so a restart does not build
    /// another.
    /// </summary>
    private static Buyer AddBuyer(Island island)
    {
        var pacing = DataAsset.Create<BasicBuyMethod>("Basic", m => m.cooldownForBuy = 0.125f);
        return new SceneObject("Player").AddComponent<Buyer>(b =>
        {
            b.currencies.Add(island.Coins);
            b.method = pacing;
        });
    }

    private static Engine.Physics.Collider Zone(Island island, int x, int z) =>
        island.Land(x, z).SceneObject.GetComponent<Engine.Physics.Collider>()!;

    [Fact]
    public void A_buyer_standing_in_the_zone_pays_the_land_off_and_the_bank_loses_exactly_the_price()
    {
        using var island = new Island(["Oa"], coins: 25);
        var buyer = AddBuyer(island);
        HookCalls.TriggerEnter(buyer, Zone(island, 1, 0));

        Assert.True(island.Game.RunUntil(() => island.Cell(1, 0).Active, maxSeconds: 5f));

        Assert.Equal(15, island.Coins.CurrentValue);
        Assert.Equal("owned", island.Shown(1, 0));
        // The buyer never left the zone, so a further second shows that owned land charges nothing
        // more: 25 - 10 stays 15.
        island.Game.RunSeconds(1f);
        Assert.Equal(15, island.Coins.CurrentValue);
    }

    [Fact]
    public void Leaving_the_zone_at_a_price_of_4_and_restarting_shows_4_again()
    {
        using var island = new Island(["Oa"]);
        var buyer = AddBuyer(island);
        var zone = Zone(island, 1, 0);
        HookCalls.TriggerEnter(buyer, zone);
        // The condition is an equality, so the payments must land on exactly 4; stepping past it
        // would run into the time limit.
        Assert.True(island.Game.RunUntil(() => island.Land(1, 0).Price == 4, maxSeconds: 5f));
        HookCalls.TriggerExit(buyer, zone);

        island.Restart();

        Assert.Equal("price 4", island.Shown(1, 0));
        Assert.Equal(4, island.Land(1, 0).Price);
        // The full price comes from the cell's plan and must not be replaced by the stored
        // remainder.
        Assert.Equal(10, island.Land(1, 0).InitialPrice);
        Assert.Equal(94, island.Coins.CurrentValue);
    }

    [Fact]
    public void Stopping_the_game_while_still_in_the_zone_keeps_what_was_paid()
    {
        using var island = new Island(["Oa"]);
        var buyer = AddBuyer(island);
        HookCalls.TriggerEnter(buyer, Zone(island, 1, 0));
        Assert.True(island.Game.RunUntil(() => island.Land(1, 0).Price == 7, maxSeconds: 5f));

        // No exit is reported first, so the payment of 3 must be kept without the buyer leaving
        // the zone.
        island.Restart();

        Assert.Equal(97, island.Coins.CurrentValue);
        Assert.Equal("price 7", island.Shown(1, 0));
    }

    [Fact]
    public void Bought_land_is_owned_land_after_a_restart_and_its_neighbours_stay_on_offer()
    {
        using var island = new Island(["Oaa"]);
        island.Land(1, 0).Spent(10);

        island.Restart();

        Assert.Equal("owned", island.Shown(1, 0));
        // (2, 0) touches only (1, 0), so it is on offer only if that purchase was loaded before
        // its neighbours were judged.
        Assert.Equal("price 10", island.Shown(2, 0));
        Assert.True(island.ZoneShown(2, 0));
        Assert.Equal(2, island.Grid.TotalTilesUnlocked());
    }

    [Fact]
    public void A_partly_paid_land_that_no_longer_touches_owned_land_keeps_its_price_but_hides_its_zone()
    {
        using var island = new Island(["Oa"]);
        island.Land(1, 0).Spent(6);
        // A stored 0 overrides the authored ownership on the next start, which leaves (1, 0)
        // without an owned neighbour.
        island.Store.SetInt(island.Cell(0, 0).Keys.Active, 0);

        island.Restart();

        Assert.Equal(4, island.Land(1, 0).Price);
        Assert.False(island.ZoneShown(1, 0));
        Assert.Equal("hidden", island.Shown(1, 0));
    }

    [Theory]
    [InlineData(25, 10)]
    [InlineData(-3, 0)]
    [InlineData(6, 6)]
    public void A_stored_price_is_kept_between_0_and_the_full_price(int stored, int loaded)
    {
        using var island = new Island(["Oa"]);
        // Written after the first start, so only the restart reads it: 25 is cut to the full price
        // of 10, and -3 is raised to 0.
        island.Store.SetInt(island.Land(1, 0).SaveKey, stored);

        island.Restart();

        Assert.Equal(loaded, island.Land(1, 0).Price);
    }
}
