/*
 * Checks when an interstitial advert may appear on the first island: not before the cooldown timer
 * has run down, not after a purchase while the tutorial runs, and not when the network has nothing
 * to show. The helpers buy land, facilities and a whole ring through the same Spent calls, then
 * run frames so that the game can react. Each test removes all but one of the obstacles, so that a
 * missing advert has a single cause.
 */
using Content.Tests.Islands;
using Gravemoth.Content.Economy;
using Gravemoth.Platform;
using Grid;

namespace Content.Tests.PowerUps;

public sealed class InterstitialIslandTests
{
    private static LocalAdNetwork Network(IslandOnePlay island) => LocalAdNetwork.Of(island.Game.World);

    /// <summary>The turret on cell (x, z), its land bought.</summary>
    private static UnlockerFacility Turret(IslandOnePlay island, int x, int z)
    {
        // A facility's land comes first; cells with nothing for sale, or with a price of zero, are
        // left as they are.
        if (island.Cell(x, z).Buyable is { } land && land.Price > 0) land.Spent(land.Price);
        var at = IslandOnePlay.CentreOf(x, z);
        foreach (var facility in island.Game.World.FindAll<UnlockerFacility>(includeInactive: true))
        {
            var p = facility.Transform.Position;
            // Matches by position, within half a unit on each axis, because the facility is looked
            // up in the world and not through its cell.
            if (MathF.Abs(p.X - at.X) < 0.5f && MathF.Abs(p.Z - at.Z) < 0.5f) return facility;
        }
        throw new InvalidOperationException($"no facility on ({x}, {z})");
    }

    private static void Buy(IslandOnePlay island, UnlockerFacility facility)
    {
        // Pays the whole cost in one call, then gives the purchase half a second to take effect.
        facility.Spent(facility.Cost);
        island.Game.RunSeconds(0.5f);
    }

    /// <summary>Raises the player level by buying the first ring, and waits for its reveal to end.</summary>
    private static void LevelUp(IslandOnePlay island)
    {
        foreach (var cell in island.Grid.Cells)
        {
            // Takes the cells of ring 2 that still have land for sale, and runs a frame after each
            // purchase.
            if (IslandOnePlay.Definition.RingOf(cell.CellTransform!.X, cell.CellTransform.Z) != 2 || cell.Buyable is not { } land) continue;
            land.Spent(land.Price);
            island.Game.Frame();
        }
        // An advert after a level-up waits for this reveal, so one more frame runs after it ends
        // to let the advert open.
        var reveal = island.Grid.GetComponent<GridLevelAnimation>()!;
        Assert.True(island.Game.RunUntil(() => !reveal.IsAnimation, 30f));
        island.Game.Frame();
    }

    /// <summary>
    /// Takes the full cooldown off the timer at once; no frames run, so nothing else in the world
    /// moves on.
    /// </summary>
    private static void MinutesOfPlayPassed(IslandOnePlay island) =>
        island.Assets.Adverts.InterstitialTimer.Decrease(AdvertAssets.InterstitialCooldown);

    [Fact]
    public void Nothing_interrupts_the_first_minutes_of_play_not_even_a_level_up()
    {
        using var island = new IslandOnePlay();
        LevelUp(island);
        Assert.Null(Network(island).Showing);
    }

    [Fact]
    public void After_the_first_minutes_a_level_up_reveal_is_followed_by_an_interstitial_and_the_next_one_waits_minutes()
    {
        using var island = new IslandOnePlay();
        MinutesOfPlayPassed(island);
        LevelUp(island);

        var card = Network(island).Showing;
        Assert.NotNull(card);
        Assert.Equal(AdKind.Interstitial, card!.Kind);
        Assert.Equal(AdvertAssets.AfterLevelUpPlacement, card.Placement);
        // Waits past the advert's length before closing it, as a player would have to.
        island.Game.RunSeconds(Network(island).InterstitialSeconds + 0.5f);
        Network(island).Close();
        island.Game.RunSeconds(1f);

        // With the tutorial out of the way, only the restarted cooldown can explain why the
        // purchase shows nothing.
        island.Assets.Tutorial.Tutorial.Skip();
        // The tutorial is done now, but the cooldown holds.
        Buy(island, Turret(island, 2, 6));
        Assert.Null(Network(island).Showing);
        island.Game.RunSeconds(30f);
        Assert.Null(Network(island).Showing);
    }

    [Fact]
    public void A_facility_bought_before_the_tutorial_is_done_shows_nothing_and_one_bought_after_it_does()
    {
        using var island = new IslandOnePlay(tutorial: true);
        // The timer is emptied here, so the tutorial alone holds the advert back.
        MinutesOfPlayPassed(island);
        Assert.False(island.Assets.Tutorial.IsDone);
        Buy(island, Turret(island, 2, 6));
        Assert.Null(Network(island).Showing);

        LevelUp(island);
        Network(island).Close();
        island.Game.RunSeconds(1f);
        island.Assets.Tutorial.Tutorial.Skip();
        // The timer is emptied again because the level-up's interstitial has started a new
        // cooldown.
        MinutesOfPlayPassed(island);
        // A different cell from before, since the turret on (2, 6) is already bought.
        Buy(island, Turret(island, 6, 2));

        Assert.Equal(AdvertAssets.AfterPurchasePlacement, Network(island).Showing?.Placement);
    }

    [Fact]
    public void With_no_adverts_nothing_is_ever_shown()
    {
        using var island = new IslandOnePlay();
        Network(island).Fill = AdFill.None;
        MinutesOfPlayPassed(island);
        LevelUp(island);
        island.Game.RunSeconds(PowerUpsOfferWait);

        Assert.Null(Network(island).Showing);
        // The power-up is still offered: its coin button takes it without an advert.
        Assert.True(island.Player.GetComponent<Gravemoth.PowerUps.PowerUpUser>()!.OfferingPowerUp);
        var offer = island.Game.World.FindFirst<Gravemoth.PowerUpButtonUI>()!;
        Assert.True(offer.payCoinsButton!.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The offer's cooldown plus two seconds of slack.
    /// </summary>
    private const float PowerUpsOfferWait = Gravemoth.Content.PowerUps.PowerUpAssets.OfferCooldown + 2f;
}
