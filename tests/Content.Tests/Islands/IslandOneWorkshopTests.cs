/*
 * Plays the blacksmith's shop and the survivors' work spots as a player would, with keys, clicks,
 * walking and adverts. A work spot is opened by OpenWorkSpot, its hire or wake card is picked by
 * Card, and payment goes through WatchAdvert or coins. The player has to stand at the smith or the
 * post for a card to show, so the tests walk there first. Hiring lasts, while being awake runs out
 * after WorkSeconds.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using Gravemoth;
using Gravemoth.Content.Economy;
using Gravemoth.Content.Workshop;
using Gravemoth.Platform;
using Content.Tests.Economy;
using Grid;
using Upgrades;

namespace Content.Tests.Islands;

public sealed class IslandOneWorkshopTests
{
    /// <summary>
    /// Gives the press and the release a frame each, so that a second tap on the same key counts as
    /// a new press.
    /// </summary>
    private static void Tap(IslandOnePlay island, Key key)
    {
        island.Game.Input.Press(key);
        island.Game.Frame();
        island.Game.Input.Release(key);
        island.Game.Frame();
    }

    [Fact]
    public void At_the_blacksmith_the_keys_buy_weapon_damage_and_the_weapon_changes_at_the_new_tier()
    {
        using var island = new IslandOnePlay();
        var panel = island.Game.World.FindFirst<BlackSmithUI>(includeInactive: true)!;
        var smith = island.Game.World.FindFirst<BlackSmithAnimation>()!.GetComponent<Animator>()!;
        var weapons = island.Player.GetComponent<WeaponBehaviour>()!;
        var damage = island.Assets.Progression.WeaponDamage;
        var weaponBefore = weapons.actualWeaponActive;
        island.Coins.Gain(200);

        // The walk ends as soon as the card shows, and the keys below act on that open card.
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(3, 3), () => panel.IsShowing, maxSeconds: 5f));
        island.LiftThumb();
        island.Game.RunSeconds(0.3f);
        Assert.True(smith.GetBool("isTalking"));

        Tap(island, Key.Enter);
        Assert.Equal(1, damage.Level);
        // The island starts with 100 coins. Index 1 of the costs is the price of reaching level 1,
        // not of the level after it.
        Assert.Equal(100 + 200 - UpgradeAssets.DamageCosts[1], island.Coins.CurrentValue);
        Assert.True(island.Game.RunUntil(() => smith.CurrentStateName == BlacksmithAnimations.HammerState, 0.5f));
        island.Game.RunSeconds(0.5f);
        // The first level raises damage only; the weapon must stay the same until level 2 reaches
        // the next tier.
        Assert.Equal(weaponBefore, weapons.actualWeaponActive);

        Tap(island, Key.Enter);
        island.Game.RunSeconds(0.5f);

        Assert.Equal(2, damage.Level);
        Assert.NotEqual(weaponBefore, weapons.actualWeaponActive);
        // Checks the objects as well as the index: the new weapon is switched on and the old one
        // off, so the player never holds both.
        Assert.True(weapons.weapons[weapons.actualWeaponActive].ActiveSelf);
        Assert.False(weapons.weapons[weaponBefore].ActiveSelf);

        island.WalkTo(IslandOnePlay.CentreOf(4, 4));
        island.Game.RunSeconds(0.5f);
        Assert.False(panel.IsShowing);
        Assert.False(smith.GetBool("isTalking"));
    }

    [Fact]
    public void The_blacksmiths_buy_button_greys_out_when_the_coins_do_not_cover_the_price_and_a_press_buys_nothing()
    {
        using var island = new IslandOnePlay();
        // Leaves exactly 10 coins, too few for the first level.
        island.Coins.Spent(island.Coins.CurrentValue - 10);
        var panel = island.Game.World.FindFirst<BlackSmithUI>(includeInactive: true)!;
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(3, 3), () => panel.IsShowing, maxSeconds: 5f));
        island.LiftThumb();

        var damagePanel = panel.GetComponentInChildren<UpgradePanelUI>()!;
        Assert.False(damagePanel.buyButton!.Interactable);
        Tap(island, Key.Enter);

        // Compares level and coins together, so neither a level for free nor coins taken for
        // nothing would pass.
        Assert.Equal((0, 10), (island.Assets.Progression.WeaponDamage.Level, island.Coins.CurrentValue));
    }

    [Fact]
    public void A_mouse_click_on_the_blacksmiths_price_buys_the_level_without_moving_the_survivor()
    {
        using var island = new IslandOnePlay();
        var panel = island.Game.World.FindFirst<BlackSmithUI>(includeInactive: true)!;
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(3, 3), () => panel.IsShowing, maxSeconds: 5f));
        island.LiftThumb();
        island.Game.RunSeconds(0.5f);
        // Taken half a second after the thumb lifts, so that leftover movement is not blamed on
        // the click.
        var standing = island.Player.Transform.Position;
        // The button is found by its text, the coin sprite followed by the price of the first rate
        // level, so this must match the label character for character.
        var price = "<sprite=7>" + UpgradeAssets.RateCosts[1];
        Assert.True(ScreenTaps.Shows(island, price));

        ScreenTaps.Click(island, price);

        Assert.Equal(1, island.Assets.Progression.WeaponRate.Level);
        // The click must go to the button alone and not also count as a tap on the ground, which
        // would set the survivor walking.
        Assert.True(System.Numerics.Vector3.Distance(standing, island.Player.Transform.Position) < 0.05f);
    }

    /// <summary>
    /// Raises the player to level 1, pays for the spot's cell and the cell at waitX where the
    /// survivor waits, and then runs the game until the spot is enabled. Spots are matched by
    /// column only, so x must be a column with a single work spot.
    /// </summary>
    private static SleepIdleSpot OpenWorkSpot(IslandOnePlay island, int x, int z, int waitX)
    {
        island.Assets.Progression.PlayerLevel.SetLevel(1);
        island.Cell(x, z).Buyable!.Spent(1000);
        island.Cell(waitX, z).Buyable!.Spent(1000);
        SleepIdleSpot? spot = null;
        Assert.True(island.Game.RunUntil(() =>
        {
            foreach (var s in island.Game.World.FindAll<SleepIdleSpot>())
                if (s.GetComponent<CellTransform>()!.X == x) spot = s;
            return spot is not null && spot.Enabled;
        }, 10f));
        // One more frame after the spot is enabled, before the caller starts reading its parts.
        island.Game.Frame();
        return spot!;
    }

    /// <summary>
    /// A spot carries separate cards for hiring and for waking, told apart by showInHiredIdle.
    /// Inactive cards are searched, because a card is hidden until the player arrives.
    /// </summary>
    private static IdleSpotUI Card(SleepIdleSpot spot, bool forHired)
    {
        foreach (var card in spot.SceneObject.GetComponentsInChildren<IdleSpotUI>(includeInactive: true))
            if (card.showInHiredIdle == forHired) return card;
        throw new InvalidOperationException("no card");
    }

    /// <summary>
    /// Needs an advert already on screen, so call it straight after the press that asks for one. It
    /// lets the advert run past its full length, clicks the collect label, and waits for the reward
    /// to arrive.
    /// </summary>
    private static void WatchAdvert(IslandOnePlay island)
    {
        var network = LocalAdNetwork.Of(island.Game.World);
        Assert.NotNull(network.Showing);
        island.Game.RunSeconds(network.RewardedSeconds + 0.5f);
        ScreenTaps.Click(island, AdvertCard.CollectLabel);
        island.Game.RunSeconds(0.5f);
    }

    [Fact]
    public void A_survivor_is_hired_from_its_card_works_then_sleeps_is_woken_and_stays_hired_after_a_restart()
    {
        using var island = new IslandOnePlay();
        var spot = OpenWorkSpot(island, 2, 4, 1);
        var hire = Card(spot, forHired: false);
        var worker = spot.GetComponentInChildren<VisualIdleSurvival>()!.GetComponent<Animator>()!;

        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(2, 4), () => hire.IsShowing, maxSeconds: 6f));
        island.LiftThumb();
        Tap(island, Key.Enter);
        WatchAdvert(island);

        Assert.True(spot.Hireable!.IsHired);
        Assert.True(spot.IsIdleAwake);
        // The zone is off while the survivor is awake and on again when asleep, as the end of the
        // test shows.
        Assert.False(spot.Zone!.SceneObject.ActiveSelf);
        Assert.Equal(WorkerAnimations.GuardState, worker.CurrentStateName);

        // One second more than a shift, so the survivor has surely gone to sleep.
        island.Game.RunSeconds(WorkSpotCrew.WorkSeconds + 1f);
        Assert.False(spot.IsIdleAwake);
        Assert.Equal(WorkerAnimations.SleepState, worker.CurrentStateName);
        // Back at the post, the player is offered the wake-up.
        var wake = Card(spot, forHired: true);
        // The player still stands where the hiring was done, so they leave first and come back as
        // a fresh arrival.
        island.WalkTo(IslandOnePlay.CentreOf(4, 4));
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(2, 4), () => wake.IsShowing, maxSeconds: 6f));
        island.LiftThumb();
        Tap(island, Key.Enter);
        WatchAdvert(island);
        Assert.True(spot.IsIdleAwake);

        island.Restart();
        spot = OpenedSpotAfterRestart(island, 2);
        // The hire survives the restart but the shift does not: the survivor was woken just before
        // and still comes back asleep.
        Assert.True(spot.Hireable!.IsHired);
        Assert.False(spot.IsIdleAwake);
        Assert.True(spot.Zone!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_no_adverts_to_be_had_a_survivor_is_hired_and_woken_for_coins_and_a_short_purse_pays_nothing()
    {
        using var island = new IslandOnePlay();
        // With no advert to fill the request, the card has to offer its price in coins instead.
        LocalAdNetwork.Of(island.Game.World).Fill = AdFill.None;
        var spot = OpenWorkSpot(island, 2, 4, 1);
        var hire = Card(spot, forHired: false);
        // Built from the same format and price as the card, so the click finds the button by its
        // label.
        var hireLabel = string.Format(IdleSpotCard.PayButton, WorkSpotCrew.HireCoins);
        island.Coins.Spent(island.Coins.CurrentValue);
        // One coin short of the price, the closest case that must still be refused.
        island.Coins.Gain(WorkSpotCrew.HireCoins - 1);

        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(2, 4), () => hire.IsShowing, maxSeconds: 6f));
        island.LiftThumb();
        island.Game.RunSeconds(0.5f);
        ScreenTaps.Click(island, hireLabel);
        Assert.False(spot.Hireable!.IsHired);
        Assert.Equal(WorkSpotCrew.HireCoins - 1, island.Coins.CurrentValue);

        // Makes up the missing coin and adds the price of a wake-up, so exactly WakeCoins must be
        // left once the hire is paid.
        island.Coins.Gain(1 + WorkSpotCrew.WakeCoins);
        island.Game.Frame();
        ScreenTaps.Click(island, hireLabel);
        Assert.True(spot.Hireable.IsHired);
        Assert.True(spot.IsIdleAwake);
        Assert.Equal(WorkSpotCrew.WakeCoins, island.Coins.CurrentValue);
        // Paying in coins must not start an advert as well.
        Assert.Null(LocalAdNetwork.Of(island.Game.World).Showing);

        island.Game.RunSeconds(WorkSpotCrew.WorkSeconds + 1f);
        Assert.False(spot.IsIdleAwake);
        var wake = Card(spot, forHired: true);
        island.WalkTo(IslandOnePlay.CentreOf(4, 4));
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(2, 4), () => wake.IsShowing, maxSeconds: 6f));
        island.LiftThumb();
        island.Game.RunSeconds(0.5f);
        ScreenTaps.Click(island, string.Format(IdleSpotCard.PayButton, WorkSpotCrew.WakeCoins));
        Assert.True(spot.IsIdleAwake);
        // The purse held just the wake price, so zero shows that it was charged once and in full.
        Assert.Equal(0, island.Coins.CurrentValue);
        // At work, the survivor cannot be bought a second shift on top.
        island.Coins.Gain(100);
        // Calls the payment directly, without the card, so the refusal is shown to lie in the spot
        // itself.
        Assert.False(spot.PayWithCoins());
        Assert.Equal(100, island.Coins.CurrentValue);
    }

    /// <summary>
    /// Does not run the game or pay for land, unlike OpenWorkSpot: the spot must already be open
    /// from the save, or this throws.
    /// </summary>
    private static SleepIdleSpot OpenedSpotAfterRestart(IslandOnePlay island, int x)
    {
        foreach (var s in island.Game.World.FindAll<SleepIdleSpot>())
            if (s.GetComponent<CellTransform>()!.X == x) return s;
        throw new InvalidOperationException("the spot did not stay open");
    }

    [Fact]
    public void A_work_spots_stock_piles_up_in_its_crate_and_the_player_collects_it_by_walking_in()
    {
        using var island = new IslandOnePlay();
        var spot = OpenWorkSpot(island, 6, 4, 7);
        var stock = spot.GetComponent<Stock>()!;
        var pile = spot.GetComponentInChildren<VisualStock>()!;
        var label = spot.GetComponentInChildren<UIStock>()!.stockValueText!;
        // Leaves the area before stock is added, so that nothing is collected while the pile is
        // measured.
        island.WalkTo(IslandOnePlay.CentreOf(4, 4));
        var bones = island.Bones.CurrentValue;

        stock.AddStock(10);
        // Gives the pile time to rise to its new height.
        island.Game.RunSeconds(1.2f);
        // The pile rises in a straight line from empty to full, so 10 pieces lift it by 10 /
        // StockSize of the way.
        var halfHeight = StockPile.EmptyHeight + (StockPile.FullHeight - StockPile.EmptyHeight) * 10f / WorkSpotCrew.StockSize;
        Assert.Equal(halfHeight, pile.Transform.LocalPosition.Y, 3);
        Assert.Equal("<sprite name=\"Bones\"> 10 / " + WorkSpotCrew.StockSize, label.Value);

        island.WalkTo(IslandOnePlay.CentreOf(6, 4));
        // Collecting takes a while after arrival, so the stock and the bank are read two seconds
        // later.
        island.Game.RunSeconds(2f);

        Assert.Equal(0, stock.Value);
        Assert.Equal(bones + 10, island.Bones.CurrentValue);
    }

    [Fact]
    public void A_hired_survivor_strikes_down_a_zombie_at_its_post_and_the_bones_go_into_its_crate_for_the_player()
    {
        using var island = new IslandOnePlay();
        var spot = OpenWorkSpot(island, 2, 4, 1);
        var hire = Card(spot, forHired: false);
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(2, 4), () => hire.IsShowing, maxSeconds: 6f));
        island.LiftThumb();
        Tap(island, Key.Enter);
        WatchAdvert(island);
        island.WalkTo(IslandOnePlay.CentreOf(4, 4));
        // Takes the player out of the zombie's choice of targets, so that it stays with the post.
        island.Player.GetComponent<Player>()!.isTarget = false;
        var stock = spot.GetComponent<Stock>()!;
        var bones = island.Bones.CurrentValue;
        var killed = new List<Health>();
        // The event reports deaths from anywhere on the island. Only those whose last damage is of
        // the workers' melee type are kept; a death without a damager gives null and is left out.
        Health.OnAnyDeath += h =>
        {
            if (ReferenceEquals(h.LastDamager?.DeathType, island.Assets.Upgrades.WorkerMelee)) killed.Add(h);
        };

        var post = spot.Transform.Position;
        var from = post + new System.Numerics.Vector3(0f, 0f, 1.2f);
        // Starts 1.2 units north of the post and faces it, so the zombie is close to the survivor
        // from the start.
        var zombie = island.Assets.Combat.Walker.Pool.Spawn(from, MathX.LookRotation(post - from, System.Numerics.Vector3.UnitY));
        Assert.True(island.Game.RunUntil(() => killed.Count > 0, maxSeconds: 10f), "the survivor should have struck the zombie down");
        island.Game.RunSeconds(1f);

        // The first kill must be this very zombie, not another that wandered up to a post.
        Assert.Same(zombie.GetComponent<Health>(), killed[0]);
        // The walker's bones wait in the crate and the bank stays as it was, until the player
        // walks in and the same amount moves across.
        Assert.Equal(island.Assets.Combat.Walker.Bones, stock.Value);
        Assert.Equal(bones, island.Bones.CurrentValue);

        island.WalkTo(IslandOnePlay.CentreOf(2, 4));
        island.Game.RunSeconds(2f);
        Assert.Equal(0, stock.Value);
        Assert.Equal(bones + island.Assets.Combat.Walker.Bones, island.Bones.CurrentValue);
    }
}
