/*
 * Checks the first island's progress from building a turret to levels, experience and weapons, and
 * that a restart on the same store brings it back. Tests reach a state quickly by calling Spent,
 * AddStock, SetLevel or IncreaseLevel directly, and walk the player only where the walking itself
 * matters. They then run frames until the game has caught up. After a restart they look up
 * facilities, land and components again before reading them.
 */
using Engine.Cameras;
using Gravemoth;
using Grid;
using Gravemoth.Content.Facilities;

namespace Content.Tests.Islands;

/// <summary>The first island's core loop: build a turret, fill and empty its stock, buy land until the level rises, watch the reveal, come back later.</summary>
public sealed class IslandOneProgressTests
{
    /// <summary>
    /// Searches inactive facilities too, since one may not be showing yet, and throws for a cell
    /// without one so that a wrong coordinate fails at once.
    /// </summary>
    private static UnlockerFacility Facility(IslandOnePlay island, int x, int z)
    {
        foreach (var facility in island.Game.World.FindAll<UnlockerFacility>(includeInactive: true))
            if (facility.CellTransform!.X == x && facility.CellTransform.Z == z) return facility;
        throw new ArgumentException($"no facility at ({x}, {z})");
    }

    private static bool Built(UnlockerFacility facility) => facility.GetComponent<FacilityConstruction>()!.visualObject!.ActiveSelf;

    /// <summary>
    /// Gives an empty string for a hidden label, "coin 15" when the coin panel is on, and otherwise
    /// the level text.
    /// </summary>
    private static string FacilityLabel(UnlockerFacility facility)
    {
        var label = (BuyableUI)facility.buyableUI!;
        if (!label.SceneObject.ActiveSelf) return "";
        return label.coinPanel!.ActiveSelf ? "coin " + label.buyValueText!.Value : "level " + label.levelValueText!.Value;
    }

    [Fact]
    public void The_camp_stands_on_the_owned_middle_and_the_turrets_and_graves_wait_for_their_cells()
    {
        using var island = new IslandOnePlay();

        // With the tutorial behind the player, the camp that the tutorial teaches to build is simply there.
        Assert.True(Built(Facility(island, 4, 4)));
        Assert.Equal("", FacilityLabel(Facility(island, 4, 4)));
        foreach (var (x, z) in new[] { (2, 6), (6, 2), (1, 1), (7, 7) })
        {
            Assert.False(Built(Facility(island, x, z)));
            // No price shows while the land under a facility is unowned; buying cell (2, 6) is
            // what brings up its "coin 15".
            Assert.Equal("", FacilityLabel(Facility(island, x, z)));
        }
        // The keys are pinned letter for letter because saved progress is found by them. This one
        // holds a position: cell (2, 6) is two cells off the middle each way and gives -4 and 4,
        // so a cell spans 2 units.
        Assert.Equal("Facility_cost_(-4.0, 0.0, 4.0)", Facility(island, 2, 6).SaveKey);
        Assert.Equal("Tarvix.Gravemoth.StockValue2-6", Facility(island, 2, 6).GetComponent<TurretConstruction>()!.SaveKey);
    }

    [Fact]
    public void A_turret_bought_coin_by_coin_fills_its_stock_and_the_player_walking_in_empties_it_and_a_restart_keeps_it_all()
    {
        using var island = new IslandOnePlay();
        island.Land(2, 6).Spent(island.Land(2, 6).Price);
        var turret = Facility(island, 2, 6);
        Assert.Equal("coin 15", FacilityLabel(turret));
        var site = turret.GetComponentInChildren<ConstructionSite>(includeInactive: true)!;
        Assert.True(site.site!.ActiveSelf);

        // Read after the land is bought, so the difference below is the turret's price alone.
        var coinsBefore = island.Coins.CurrentValue;
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(2, 6), () => turret.Cost < turret.InitialCost));
        island.LiftThumb();
        Assert.True(island.Game.RunUntil(() => Built(turret), 10f));
        Assert.Equal(coinsBefore - 15, island.Coins.CurrentValue);
        Assert.False(site.site.ActiveSelf);
        Assert.Equal("", FacilityLabel(turret));

        // Standing in the built turret's zone opens its card beside it.
        var card = turret.GetComponentInChildren<ZoneScreenUI>(includeInactive: true)!;
        island.Game.RunSeconds(0.5f);
        Assert.True(card.IsShowing);

        // Its kills fill the stock; full, the player walks out and back in and takes it.
        var stock = turret.GetComponent<Stock>()!;
        // Three more than fits: the surplus is dropped, as the collection below brings in exactly
        // TurretStockSize bones.
        stock.AddStock(IslandFacilities.TurretStockSize + 3);
        Assert.True(stock.IsFull);
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(3, 5)));
        island.Game.RunSeconds(0.5f);
        Assert.False(card.IsShowing);
        var bones = island.Bones.CurrentValue;
        // Back in across owned land only: a payment on the way would hold the collection for its cooldown.
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(2, 6), () => stock.Value == 0));
        island.LiftThumb();
        // The stock can reach zero before the bones are all in the balance, so the balance gets
        // its own wait.
        Assert.True(island.Game.RunUntil(() => island.Bones.CurrentValue == bones + IslandFacilities.TurretStockSize, 5f));

        // The player still stands at the turret, so the test restarts without running a frame in
        // which these four could be collected.
        stock.AddStock(4);
        island.Restart();

        turret = Facility(island, 2, 6);
        Assert.True(Built(turret));
        Assert.Equal(4, turret.GetComponent<Stock>()!.Value);
        Assert.Equal(bones + IslandFacilities.TurretStockSize, island.Bones.CurrentValue);
    }

    [Fact]
    public void Buying_enough_land_raises_the_player_level_and_the_reveal_opens_the_next_ring_stop_by_stop()
    {
        using var island = new IslandOnePlay();
        var progression = island.Assets.Progression;
        var animation = island.Grid.GetComponent<GridLevelAnimation>()!;
        var reveals = new List<int>();
        var cameraWasOn = false;
        // Looks at the cameras at each burst of the reveal; one active grid camera at any burst is
        // enough, as the flag is never reset.
        animation.OnSpawnParticle += _ =>
        {
            reveals.Add(animation.cameraTick);
            cameraWasOn |= Array.Exists(CameraManager.Instance!.GridCameras, c => c.SceneObject.ActiveSelf);
        };
        Assert.Equal("", island.LabelText(4, 1));

        // The first ring for sale: 12 sides at 5 and 4 corners at 10, 100 coins; 60 experience raise the level.
        foreach (var cell in island.Grid.Cells)
        {
            // Ring 2 is the 16 cells around the owned middle block.
            if (IslandOnePlay.Definition.RingOf(cell.CellTransform!.X, cell.CellTransform.Z) != 2) continue;
            cell.Buyable!.Spent(cell.Buyable.Price);
            island.Game.Frame();
        }
        Assert.Equal(1, progression.PlayerLevel.Level);
        Assert.True(animation.IsAnimation);
        Assert.True(island.Game.RunUntil(() => !animation.IsAnimation, 30f));

        Assert.NotEmpty(reveals);
        Assert.True(cameraWasOn, "a grid camera should frame the reveal");
        Assert.All(CameraManager.Instance!.GridCameras, c => Assert.False(c.SceneObject.ActiveSelf));
        // The second ring is on sale now; the outer ring waits behind it, unseen until a neighbour is bought.
        Assert.Equal("coin 20", island.LabelText(4, 1));
        Assert.Equal("", island.LabelText(4, 0));
        // Land grants its price as experience: 12 x 5 + 4 x 10 = 100, of which the level takes 60
        // and 40 carry over towards the next, at 300.
        Assert.Equal(100 - 60, progression.Experience.Level);
        Assert.Equal(300, progression.Experience.MaxLevel);

        island.Restart();
        Assert.Equal(1, island.Assets.Progression.PlayerLevel.Level);
        Assert.Equal("coin 20", island.LabelText(4, 1));
        // No frame runs before the reads below, so the outer cell's label has to change within the
        // purchase itself, and experience still reads the restored 40.
        island.Land(4, 1).Spent(20);
        Assert.Equal("level 3", island.LabelText(4, 0));
        Assert.Equal(40, island.Assets.Progression.Experience.Level);
        Assert.Equal(300, island.Assets.Progression.Experience.MaxLevel);
    }
}

/// <summary>
/// Buys the same 5-coin land at two player levels: at level 1 it grants 5 experience, at level 2
/// none.
/// </summary>
public sealed class IslandOneExperienceLimitTests
{
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 0)]
    public void Land_grants_experience_until_the_island_s_last_level(int playerLevel, int granted)
    {
        using var island = new IslandOnePlay();
        island.Assets.Progression.PlayerLevel.SetLevel(playerLevel);
        // Loads the island with the level already set, so the level has to survive the restart for
        // the second row to hold.
        island.Restart();
        var before = island.Assets.Progression.Experience.Level;

        island.Land(4, 6).Spent(5);
        // The experience is read two frames after the purchase, giving the grant time to arrive.
        island.Game.RunFrames(2);

        Assert.Equal(before + granted, island.Assets.Progression.Experience.Level);
    }
}

public sealed class IslandOneWeaponTests
{
    /// <summary>
    /// Joins the names of all active models, so two weapons showing at once, or none, cannot equal
    /// the single name a test expects.
    /// </summary>
    private static string Showing(Upgrades.WeaponBehaviour weapons)
    {
        var shown = new List<string>();
        foreach (var model in weapons.weapons)
            if (model.ActiveSelf) shown.Add(model.Name);
        return string.Join(", ", shown);
    }

    [Fact]
    public void The_survivor_holds_the_weapon_of_its_damage_and_speed_tiers_and_a_stronger_one_after_an_upgrade()
    {
        using var island = new IslandOnePlay();
        var weapons = island.Player.GetComponent<Upgrades.WeaponBehaviour>()!;
        Assert.All(weapons.weapons, w => Assert.True(w.Transform.IsChildOf(island.Player.Transform)));
        Assert.Equal("Club", Showing(weapons));

        island.Assets.Progression.WeaponDamage.IncreaseLevel(2);
        island.Game.RunSeconds(0.3f);
        Assert.Equal("Machete", Showing(weapons));
        // Damage stays where it was, so the change from "Machete" to "Light Machete" comes from
        // the rate alone: the model depends on both tiers.
        island.Assets.Progression.WeaponRate.IncreaseLevel(2);
        island.Game.RunSeconds(0.3f);
        Assert.Equal("Light Machete", Showing(weapons));

        island.Restart();
        Assert.Equal("Light Machete", Showing(island.Player.GetComponent<Upgrades.WeaponBehaviour>()!));
    }
}
