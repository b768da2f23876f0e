/*
 * Checks when a facility on a grid cell is hidden, announced, offered for coins or built, and how
 * payments move it along. Each test builds a FacilityIsland, drives it through payments, land
 * purchases, level changes or a restart, and reads the result back through Shown, Cost, the store
 * or the burst count. A facility takes coins only once it is offered, so tests that start on land
 * for sale buy the cell first.
 */
using Bank;
using Engine;
using Grid;
using TestSupport;

namespace Game.Tests.GridTests;

public sealed class FacilityTests
{
    // The middle cell is owned; the facility stands on it.
    private static FacilityIsland OnOwnedCell(int level, int cost = 30, int playerLevel = 0)
    {
        var island = new FacilityIsland(["aOa"], [new(1, 0, level, cost)]);
        if (playerLevel != 0)
        {
            // The restart makes the facility meet this level while loading, not as a change in
            // play; a new island already stands at level 0.
            island.Island.PlayerLevel.SetLevel(playerLevel);
            island.Restart();
        }
        return island;
    }

    /// <summary>
    /// One level short, the facility is announced with its own level plus one, so level 2 reads as
    /// "level 3", and a burst appears; further below it stays hidden.
    /// </summary>
    [Theory]
    [InlineData(0, "hidden", 0)]
    [InlineData(1, "level 3", 1)]
    [InlineData(2, "price 30", 0)]
    [InlineData(5, "price 30", 0)]
    public void A_level_2_facility_on_owned_land_shows_what_the_player_level_allows(int playerLevel, string shown, int bursts)
    {
        using var island = OnOwnedCell(level: 2, playerLevel: playerLevel);
        var facility = island.Facility(1, 0);

        Assert.Equal(shown, island.Shown(1, 0));
        Assert.Equal(shown.StartsWith("price"), facility.enableToBuy);
        Assert.Equal(bursts, island.Bursts);
        // The building site may be up only while the facility can be bought.
        Assert.False(facility.SceneObject.GetComponentInChildren<ConstructionSite>(includeInactive: true)!.site!.ActiveSelf && !facility.enableToBuy);
    }

    [Fact]
    public void Paying_the_last_coin_builds_the_facility_raises_buy_then_unlock_and_stores_cost_0()
    {
        using var island = OnOwnedCell(level: 0, cost: 10);
        var facility = island.Facility(1, 0);
        var events = new List<string>();
        UnlockerFacility.OnAnyBuy += f => events.Add("buy");
        UnlockerFacility.OnUnlockLevel += f => events.Add("unlock");
        facility.OnUnlockFacilityWiredEvent.AddListener(() => events.Add("wired"));
        var prices = new List<int>();
        facility.OnChangePrice += prices.Add;
        var site = facility.GetComponentInChildren<ConstructionSite>(includeInactive: true)!;
        // An unpaid site stands at startShare of its full height, so the division recovers that
        // height.
        var fullHeight = site.rising!.LocalScale.Y / site.startShare;

        Assert.Equal(3, facility.Spent(3));
        Assert.Equal(3, facility.Spent(3));
        // After 6 of 10 coins the site has risen 0.6 of the remaining way; a start share of 0.1
        // would give 0.1 + 0.9 * 0.6 = 0.64 of the full height.
        Assert.Equal((site.startShare + (1f - site.startShare) * 0.6f) * fullHeight, site.rising.LocalScale.Y, 3);
        Assert.True(site.site!.ActiveSelf);
        Assert.Equal(3, facility.Spent(3));
        Assert.Empty(events);
        // Only 1 coin is still owed, so an offer of 3 takes 1; the return value is what was really
        // taken.
        Assert.Equal(1, facility.Spent(3));

        Assert.Equal([7, 4, 1, 0], prices);
        Assert.Equal(["buy", "unlock", "wired"], events);
        Assert.Equal("built", island.Shown(1, 0));
        Assert.False(site.site.ActiveSelf);
        // The key holds the scope name and the world position: cells are 2 wide, so the centre of
        // cell (1, 0) is x = 1.5 * 2 = 3 and z = 0.5 * 2 = 1.
        Assert.Equal("Facility_cost_Island 1 (3.0, 0.0, 1.0)", facility.SaveKey);
        Assert.True(island.Island.Store.HasKey("Facility_cost_Island 1 (3.0, 0.0, 1.0)"));
        Assert.Equal(0, island.Island.Store.GetInt("Facility_cost_Island 1 (3.0, 0.0, 1.0)", -1));
        Assert.Equal(0, facility.Spent(3));
    }

    [Fact]
    public void A_restart_resumes_a_partly_paid_facility_and_finds_a_paid_one_built_without_events_or_burst()
    {
        using var island = new FacilityIsland(["OOO"], [new(0, 0, 0, 10), new(2, 0, 0, 10)]);
        island.Facility(0, 0).Spent(4);
        island.Facility(2, 0).Spent(10);
        var events = 0;

        island.Restart();
        UnlockerFacility.OnAnyBuy += _ => events++;
        UnlockerFacility.OnUnlockLevel += _ => events++;
        island.Island.Game.RunFrames(3);

        Assert.Equal("price 6", island.Shown(0, 0));
        Assert.Equal(6, island.Facility(0, 0).Cost);
        Assert.Equal("built", island.Shown(2, 0));
        Assert.Equal(0, events);
        Assert.Equal(0, island.Bursts);
    }

    [Theory]
    [InlineData(1, "price 30", 1)]
    [InlineData(3, "price 30", 1)]
    [InlineData(4, "hidden", 0)]
    [InlineData(6, "hidden", 0)]
    public void Buying_the_cell_in_play_offers_a_facility_whose_level_is_reached(int facilityLevel, string shown, int bursts)
    {
        using var island = new FacilityIsland(["Oa"], [new(1, 0, facilityLevel, 30)]);
        island.Island.PlayerLevel.SetLevel(3);
        island.Restart();
        Assert.Equal("hidden", island.Shown(1, 0));

        // Paying the full 10 makes the cell owned and evaluates the facility at once. At player
        // level 3 a level 4 facility stays hidden here, whereas loading on owned land announces
        // one that is a level ahead.
        island.Island.Land(1, 0).Spent(10);

        Assert.Equal(shown, island.Shown(1, 0));
        Assert.Equal(bursts, island.Bursts);
    }

    [Fact]
    public void A_facility_takes_nothing_before_it_is_offered_nor_a_negative_amount()
    {
        using var island = new FacilityIsland(["Oa"], [new(1, 0, 0, 30)]);
        var facility = island.Facility(1, 0);

        Assert.Equal(0, facility.Spent(5));
        Assert.Equal(30, facility.Cost);
        Assert.False(island.Island.Store.HasKey(facility.SaveKey));

        island.Island.Land(1, 0).Spent(10);
        // A negative payment must be refused, or it would raise the cost.
        Assert.Equal(0, facility.Spent(-5));
        Assert.Equal(30, facility.Cost);
        Assert.Equal(5, facility.Spent(5));
    }

    [Fact]
    public void The_buyer_pays_a_facility_coin_by_coin_and_the_bank_loses_exactly_its_cost()
    {
        using var island = new FacilityIsland(["O"], [new(0, 0, 0, 12)], coins: 20);
        var pacing = DataAsset.Create<BasicBuyMethod>("Basic", m => m.cooldownForBuy = 0.05f);
        var buyer = new SceneObject("Player").AddComponent<Buyer>(b =>
        {
            b.currencies.Add(island.Island.Coins);
            b.method = pacing;
        });
        var facility = island.Facility(0, 0);

        // Entering is raised by hand and no exit follows, so the buyer is still in the zone after
        // the last coin.
        HookCalls.TriggerEnter(buyer, facility.GetComponent<Engine.Physics.Collider>()!);
        Assert.True(island.Island.Game.RunUntil(() => island.Shown(0, 0) == "built", maxSeconds: 5f));
        // Half a second is ten cooldowns of 0.05, time enough for an extra payment to push the
        // coins below 20 - 12 = 8.
        island.Island.Game.RunSeconds(0.5f);

        Assert.Equal(8, island.Island.Coins.CurrentValue);
    }
}
