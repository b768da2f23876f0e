/*
 * Checks that paying for a facility switches on the parts its construction component controls:
 * stock and panel zone for a turret, mound and spawn spot for a grave. Each test decorates a
 * facility with those parts, pays its price of 5 through Spent and reads their state. The turret
 * test also restarts the island to show that the built state and the stock both return from the
 * store.
 */
using Engine;
using Gravemoth;
using Grid;

namespace Game.Tests.GridTests;

public sealed class TurretConstructionTests
{
    /// <summary>
    /// Passed as the decorate callback, which also equips the facility when a restart builds it
    /// anew. The stock holds at most 10, so the 4 added later fit.
    /// </summary>
    private static void Turret(FacilityParts parts)
    {
        var stock = parts.Object.AddComponent<Stock>(s => s.maxValue = 10);
        parts.Object.AddComponent<TurretConstruction>(t => t.triggerScreen = parts.Interaction.AddChild("Panel Zone"));
    }

    private static TurretConstruction Construction(FacilityIsland island, int x, int z) =>
        island.Facility(x, z).GetComponent<TurretConstruction>()!;

    [Fact]
    public void A_turret_keeps_its_stock_under_its_cell_and_finds_it_again_after_a_restart()
    {
        using var island = new FacilityIsland(["aOOO"], [new(3, 0, 0, 5)], decorate: Turret);
        island.Facility(3, 0).Spent(5);
        var turret = Construction(island, 3, 0);
        Assert.True(turret.stock!.Enabled);

        turret.stock.AddStock(4);

        // The key is the scope name "Island 1", a space, then the cell indices x and z joined by a
        // dash.
        Assert.Equal("Tarvix.Gravemoth.StockValueIsland 1 3-0", turret.SaveKey);
        Assert.Equal(4, island.Island.Store.GetInt("Tarvix.Gravemoth.StockValueIsland 1 3-0"));

        island.Restart();
        // The turret must be looked up again, since the restart replaced the scene's objects.
        // Nothing is paid this time, so an enabled stock proves that the built state was stored.
        turret = Construction(island, 3, 0);
        Assert.Equal(4, turret.stock!.Value);
        Assert.True(turret.stock.Enabled);
        Assert.True(turret.triggerScreen!.ActiveSelf);
    }

    [Fact]
    public void An_unbuilt_turret_has_its_stock_and_panel_zone_switched_off_until_built()
    {
        using var island = new FacilityIsland(["OO"], [new(1, 0, 0, 5)], decorate: Turret);
        var turret = Construction(island, 1, 0);
        var unlocked = 0;
        // Subscribed before the payment, so the count of 1 also shows that building raises the
        // event just once.
        turret.OnTurretUnlocked += _ => unlocked++;

        Assert.False(turret.stock!.Enabled);
        Assert.False(turret.triggerScreen!.ActiveSelf);

        island.Facility(1, 0).Spent(5);

        Assert.True(turret.stock.Enabled);
        Assert.True(turret.triggerScreen.ActiveSelf);
        Assert.Equal(1, unlocked);
    }

    [Fact]
    public void A_grave_shows_its_mound_and_wakes_its_spawn_spot_once_built()
    {
        using var island = new FacilityIsland(["OO"], [new(1, 0, 0, 5)], decorate: p =>
        {
            var mound = p.Object.AddChild("Mound");
            var spot = p.Object.AddComponent<BurstMark>();
            // Both references are set while the component is being added, so the grave can switch
            // its parts off before the test first looks at them.
            p.Object.AddComponent<GraveConstruction>(g => { g.visual = mound; g.spawnSpot = spot; });
        });
        var grave = island.Facility(1, 0).GetComponent<GraveConstruction>()!;
        Assert.False(grave.visual!.ActiveSelf);
        Assert.False(grave.spawnSpot!.Enabled);

        island.Facility(1, 0).Spent(5);

        Assert.True(grave.visual.ActiveSelf);
        Assert.True(grave.spawnSpot.Enabled);
    }
}
