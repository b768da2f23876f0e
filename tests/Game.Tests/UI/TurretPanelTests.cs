/*
 * Checks the turret panel, which one set of widgets serves for several turrets, and the special
 * trader's rewarded button. A turret's zone and the panel share a TurretScreenUIData channel:
 * entering the zone puts that turret's upgrades into the channel, and TurretUI shows them on its
 * stock and speed panels. Tests build the panel, add turrets on the same channel, run a frame,
 * then call the trigger hooks directly instead of moving a collider through physics.
 */
using Engine;
using Engine.Physics;
using Gravemoth;
using Grid;
using TestSupport;
using Upgrades;

namespace Game.Tests.UITests;

public sealed class TurretPanelTests
{
    /// <summary>
    /// Keeps a turret's trigger and its two upgrades together, so a test can enter the zone and
    /// then check whose upgrade was shown or bought.
    /// </summary>
    private sealed class Turret
    {
        public TriggerScreenUI Zone = null!;
        public Upgrade Stock = null!, Speed = null!;
    }

    /// <summary>
    /// Both components sit on one zone object and get the same channel, which ties the request for
    /// a panel to the upgrades it should show. In the value lists the position is the level: stock
    /// size is 10 at level 0 and 15 at level 1, and reaching level 1 costs 30.
    /// </summary>
    private static Turret AddTurret(string name, TurretScreenUIData channel)
    {
        var stock = UpgradePanelFixture.MakeUpgrade(name + " stock");
        var speed = UpgradePanelFixture.MakeUpgrade(name + " speed");
        var zone = new SceneObject(name + " Zone");
        var trigger = zone.AddComponent<TriggerScreenUI>(t => t.screenUIData = channel);
        zone.AddComponent<TurretTriggerScreenUI>(t =>
        {
            t.turretScreenUIData = channel;
            t.stockUpgrade = stock;
            t.stockValueAttribute = UpgradePanelFixture.Values(name + " size", stock, 10, 15);
            t.stockCostAttribute = UpgradePanelFixture.Values(name + " stock cost", stock, 0, 30);
            t.speedUpgrade = speed;
            t.speedValueAttribute = UpgradePanelFixture.Values(name + " rate", speed, 2, 3);
            t.speedCostAttribute = UpgradePanelFixture.Values(name + " rate cost", speed, 0, 40);
        });
        return new Turret { Zone = trigger, Stock = stock, Speed = speed };
    }

    /// <summary>
    /// Wires two ordinary upgrade panels into a TurretUI. They start on placeholder upgrades with
    /// values 0 and 1, so a panel that failed to switch to the turret's data would show the wrong
    /// name and numbers.
    /// </summary>
    private static (TurretUI Panel, UpgradePanelFixture.Panel Stock, UpgradePanelFixture.Panel Speed, TurretScreenUIData Channel) BuildPanel(UpgradePanelFixture fx)
    {
        var channel = DataAsset.Create<TurretScreenUIData>("Turrets", c =>
        {
            c.stockUpgradeUIData = DataAsset.Create<UpgradeUIData>("Turret stock", d => d.currency = fx.Coins);
            c.speedUpgradeUIData = DataAsset.Create<UpgradeUIData>("Turret speed", d => d.currency = fx.Coins);
        });
        var stock = fx.Build("Placeholder stock", [0, 1], [0, 1]);
        var speed = fx.Build("Placeholder speed", [0, 1], [0, 1]);
        var root = new SceneObject("Turret Panel");
        var card = root.AddChild("Card");
        stock.UI.Transform.SetParent(card.Transform, false);
        speed.UI.Transform.SetParent(card.Transform, false);
        var panel = root.AddComponent<TurretUI>(p =>
        {
            p.turretsScreenUIData = [channel];
            p.stockPanel = stock.UI;
            p.speedPanel = speed.UI;
        });
        return (panel, stock, speed, channel);
    }

    [Fact]
    public void Entering_one_turret_then_another_shows_the_second_turrets_upgrades_on_both_panels()
    {
        using var fx = new UpgradePanelFixture(coins: 100);
        var (panel, stock, speed, channel) = BuildPanel(fx);
        var a = AddTurret("A", channel);
        var b = AddTurret("B", channel);
        var player = new SceneObject("Player") { Tag = "Player" }.AddComponent<SphereCollider>();
        // Gives the new components a frame to start before the trigger hooks are called.
        fx.Ads.Frame();

        // No frame runs between these calls, so the panel has to settle on the last turret
        // entered, with nothing left over from the first.
        HookCalls.TriggerEnter(a.Zone, player);
        HookCalls.TriggerExit(a.Zone, player);
        HookCalls.TriggerEnter(b.Zone, player);
        fx.Ads.Frame();

        Assert.True(panel.IsShowing);
        Assert.Same(b.Stock, channel.StockUpgradeUIData!.Upgrade);
        Assert.Same(b.Speed, speed.UI.Upgrade);
        Assert.Equal(("B stock shown", "10", "+5"), (stock.Name.Value, stock.Value.Value, stock.Gain.Value));
        Assert.Equal(("2", "+1"), (speed.Value.Value, speed.Gain.Value));

        // The purchase must reach the turret on show and no other: B's stock goes to level 1, A's
        // stays at 0, and 100 - 30 leaves 70 coins.
        stock.Buy.Press();
        Assert.Equal((1, 0, 70), (b.Stock.Level, a.Stock.Level, fx.Coins.CurrentValue));
        Assert.Equal(("15", "<sprite=7>30"), (stock.Value.Value, stock.Cost.Value));
    }

    [Fact]
    public void A_turret_with_a_gun_sells_the_guns_own_fire_rate_upgrade()
    {
        using var fx = new UpgradePanelFixture(coins: 100);
        var (_, _, speed, channel) = BuildPanel(fx);
        var a = AddTurret("A", channel);
        var gunRate = UpgradePanelFixture.MakeUpgrade("Gun rate");
        // Once a gun is assigned, its upgrade, values and cost replace the zone's own speed ones.
        // The panel then reads 7, +2 and 12 where the zone would give 2, +1 and 40.
        a.Zone.SceneObject.GetComponent<TurretTriggerScreenUI>()!.gunTimer = a.Zone.SceneObject.AddChild("Gun").AddComponent<GunTimer>(g =>
        {
            g.speedUpgrade = gunRate;
            g.fakeAttributeValue = UpgradePanelFixture.Values("Gun shots", gunRate, 7, 9);
            g.costAttribute = UpgradePanelFixture.Values("Gun cost", gunRate, 0, 12);
        });
        var player = new SceneObject("Player") { Tag = "Player" }.AddComponent<SphereCollider>();
        fx.Ads.Frame();

        HookCalls.TriggerEnter(a.Zone, player);
        fx.Ads.Frame();

        Assert.Same(gunRate, speed.UI.Upgrade);
        Assert.Equal(("7", "+2", "<sprite=7>12"), (speed.Value.Value, speed.Gain.Value, speed.Cost.Value));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_turret_panel_asked_for_during_the_reveal_opens_when_it_ends_unless_the_player_left(bool leftMeanwhile, bool showsAfter)
    {
        using var fx = new UpgradePanelFixture(coins: 0);
        var (panel, _, _, channel) = BuildPanel(fx);
        var a = AddTurret("A", channel);
        var player = new SceneObject("Player") { Tag = "Player" }.AddComponent<SphereCollider>();
        fx.Ads.Frame();

        // From here until LevelAnimationEnd the panel stays closed. Entering a zone is remembered
        // as a request, and leaving it withdraws that request, so only a player still inside sees
        // the panel open afterwards.
        panel.LevelAnimationStart();
        HookCalls.TriggerEnter(a.Zone, player);
        fx.Ads.Frame();
        Assert.False(panel.IsShowing);
        if (leftMeanwhile) HookCalls.TriggerExit(a.Zone, player);
        panel.LevelAnimationEnd();
        fx.Ads.Frame();

        Assert.Equal(showsAfter, panel.IsShowing);
    }

    [Fact]
    public void The_special_traders_advert_watched_to_its_end_counts_once_and_reports_once()
    {
        // With adverts off, the button press gives the reward without an advert having to be
        // closed.
        using var fx = new UpgradePanelFixture(coins: 0, adverts: false);
        var button = new SceneObject("Trade All").AddComponent<Engine.UI.Button>();
        new SceneObject("Special Trader Panel").AddComponent<SpecialTraderUI>(p =>
        {
            p.tradeAllButton = button;
            p.rewardVideoAd = fx.Ads.Rewarded;
        });
        var clicked = 0;
        var collected = 0;
        SpecialTraderUI.OnClickedRewarded += () => clicked++;
        SpecialTraderUI.OnCollectedRewarded += () => collected++;
        fx.Ads.Frame();

        button.Press();
        fx.Ads.Frame();
        // Uses the same rewarded placement again after the trader has had its reward. The call
        // succeeds, but the trader must not collect or count a second time.
        Assert.True(fx.Ads.Rewarded.Call());

        Assert.Equal((1, 1, 1), (clicked, collected, SpecialTraderUI.SpecialTraderRVsWatched));
        // The count is also written to the store, so the saved number has to match the static one.
        Assert.Equal(1, fx.Ads.Game.Store.GetInt("SpecialTraderRVWatched", 0));
    }
}
