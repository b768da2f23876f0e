/*
 * Exercises upgrade panels through their buttons and compares the shown texts with the upgrade
 * level, the coins and the recorded purchases. UpgradePanelFixture holds the coin balance and the
 * adverts that panels share, and Build makes one panel from a price list and a value list. Both
 * lists are indexed by upgrade level, which starts at 0 while the panel shows it as Level 1. A
 * test calls Record before buying when it needs to inspect Bought. Several panels on one fixture
 * show how a purchase on one affects the others.
 */
using Gravemoth;

namespace Game.Tests.UITests;

public sealed class UpgradePanelTests
{
    /// <summary>
    /// Entry n is the price of reaching level n, so a panel at level 0 asks for entry 1, which is
    /// 10. The leading 0 belongs to the starting level and is never charged here.
    /// </summary>
    private static readonly int[] Costs = [0, 10, 20, 40, 80];

    [Fact]
    public void A_fresh_panel_shows_level_one_the_value_the_gain_and_the_next_price()
    {
        using var fx = new UpgradePanelFixture(coins: 50);
        var panel = fx.Build("Damage", Costs, [10, 15, 15, 20]);

        // At level 0 the value is entry 0, 10, and the gain is entry 1 minus entry 0: 15 - 10 = 5.
        Assert.Equal(("Level 1", "Damage shown", "10", "+5", "<sprite=7>10"),
            (panel.Level.Value, panel.Name.Value, panel.Value.Value, panel.Gain.Value, panel.Cost.Value));
        Assert.False(panel.Cover.ActiveSelf);
        Assert.True(panel.Buy.Interactable);
    }

    [Fact]
    public void Buying_pays_the_price_raises_the_level_and_a_level_without_gain_shows_no_gain()
    {
        using var fx = new UpgradePanelFixture(coins: 50);
        fx.Record();
        var panel = fx.Build("Damage", Costs, [10, 15, 15, 20]);

        panel.Buy.Press();

        Assert.Equal(1, panel.Upgrade.Level);
        Assert.Equal(40, fx.Coins.CurrentValue);
        Assert.Equal([(10, (Upgrades.IUpgradeable)panel.Upgrade)], fx.Bought);
        // Level 1 holds 15 and level 2 holds 15: the next level adds nothing, and the card does not pretend it does.
        Assert.Equal(("Level 2", "15", "+0", "<sprite=7>20"), (panel.Level.Value, panel.Value.Value, panel.Gain.Value, panel.Cost.Value));
    }

    [Fact]
    public void A_purchase_on_one_panel_refreshes_every_open_panel_and_greys_out_those_now_too_dear()
    {
        using var fx = new UpgradePanelFixture(coins: 25);
        var damage = fx.Build("Damage", Costs, [1, 2, 3, 4]);
        var speed = fx.Build("Speed", [0, 20, 30], [1, 2, 3]);
        Assert.True(speed.Buy.Interactable);

        // Pays 10 of the 25 coins. The 15 left are short of 20, which is now the next price on
        // both panels, so both buttons go off although speed was not touched.
        damage.Buy.Press();

        Assert.Equal(15, fx.Coins.CurrentValue);
        Assert.False(speed.Buy.Interactable);
        Assert.False(damage.Buy.Interactable);
        Assert.Equal("Level 1", speed.Level.Value);
    }

    [Fact]
    public void Buying_with_too_few_coins_is_refused_and_the_button_shows_it()
    {
        using var fx = new UpgradePanelFixture(coins: 9);
        fx.Record();
        var panel = fx.Build("Damage", Costs, [1, 2, 3]);

        Assert.False(panel.Buy.Interactable);
        // Calls the purchase directly, past the disabled button, to show that the method checks
        // the balance itself: 9 coins against a price of 10.
        panel.UI.BuyUpgrade();

        Assert.Equal((0, 9), (panel.Upgrade.Level, fx.Coins.CurrentValue));
        Assert.Empty(fx.Bought);
    }

    [Fact]
    public void At_the_limit_the_cover_shows_the_price_is_zero_both_buttons_are_off_and_gain_and_price_keep_their_text()
    {
        using var fx = new UpgradePanelFixture(coins: 500);
        var panel = fx.Build("Damage", Costs, [1, 2, 3, 4, 5], limit: 3);
        panel.Buy.Press();
        panel.Buy.Press();
        // Taken at level 2, one below the limit: the gain is 4 - 3 = 1 and the price 40. The last
        // purchase must leave these texts alone.
        var before = (panel.Gain.Value, panel.Cost.Value);

        // Reaches the limit of 3. 430 coins remain and the price list goes on to 80, so it is the
        // limit, not a lack of money, that turns the buttons off.
        panel.Buy.Press();

        Assert.Equal(3, panel.Upgrade.Level);
        Assert.True(panel.Cover.ActiveSelf);
        Assert.Equal(0, panel.UI.AmountToSpent);
        Assert.False(panel.Buy.Interactable);
        Assert.False(panel.Free.Interactable);
        Assert.Equal(before, (panel.Gain.Value, panel.Cost.Value));
        Assert.Equal("Level 4", panel.Level.Value);
        // With the amount now zero, a check of the balance alone would let this through. The level
        // and the coins must both stay as they are.
        panel.UI.BuyUpgrade();
        Assert.Equal((3, 500 - 10 - 20 - 40), (panel.Upgrade.Level, fx.Coins.CurrentValue));
    }

    [Fact]
    public void A_free_level_costs_nothing_is_announced_at_zero_and_greys_out_every_free_button_until_reopened()
    {
        using var fx = new UpgradePanelFixture(coins: 0, adverts: false);
        fx.Record();
        var damage = fx.Build("Damage", Costs, [1, 2, 3]);
        var speed = fx.Build("Speed", Costs, [1, 2, 3]);
        Assert.True(damage.Free.Interactable);

        // With adverts off the level is granted during the press, without an advert or a frame in
        // between.
        damage.Free.Press();

        Assert.Equal(1, damage.Upgrade.Level);
        Assert.Equal(0, fx.Coins.CurrentValue);
        // The purchase is still announced, with a price of 0, so listeners hear of free levels
        // too.
        Assert.Equal([(0, (Upgrades.IUpgradeable)damage.Upgrade)], fx.Bought);
        Assert.False(damage.Free.Interactable);
        Assert.False(speed.Free.Interactable);

        // Reopening speed enables its own free button again; damage stayed open and keeps its
        // button off.
        speed.UI.SceneObject.SetActive(false);
        speed.UI.SceneObject.SetActive(true);
        Assert.True(speed.Free.Interactable);
        Assert.False(damage.Free.Interactable);
    }

    [Fact]
    public void An_advert_closed_early_gives_no_level_and_a_later_advert_of_the_placement_gives_none_either()
    {
        using var fx = new UpgradePanelFixture(coins: 0);
        var panel = fx.Build("Damage", Costs, [1, 2, 3]);

        panel.Free.Press();
        fx.Ads.Frame();
        // Closes the advert one frame after it opened, before the reward is earned.
        fx.Ads.Network.Close();
        fx.Ads.Frame();
        Assert.Equal(0, panel.Upgrade.Level);

        // Shows another rewarded advert without going through the panel. If the first press had
        // left its grant waiting, this advert would hand out the level that was forfeited.
        Assert.True(fx.Ads.Rewarded.Call());
        fx.Ads.RunSeconds(1.5f);
        fx.Ads.Network.Close();
        fx.Ads.Frame();

        Assert.Equal(0, panel.Upgrade.Level);
    }

    [Fact]
    public void A_panel_fed_from_a_shared_channel_shows_the_plain_price_and_the_upgrade_asset_name()
    {
        using var fx = new UpgradePanelFixture(coins: 0);
        var panel = fx.Build("Turret", Costs, [5, 6]);
        var other = UpgradePanelFixture.MakeUpgrade("Other Turret");
        var data = Engine.DataAsset.Create<UpgradeUIData>("Shared", d =>
        {
            d.SetUpgrade(other);
            d.SetCostAttribute(UpgradePanelFixture.Values("Other cost", other, 0, 7));
            d.SetValueAttribute(UpgradePanelFixture.Values("Other value", other, 3, 4));
            d.currency = fx.Coins;
        });

        // Replaces what the panel was built with. The upgrade is at level 0, so the price is cost
        // entry 1, 7, and the gain is 4 - 3 = 1. The price has no sprite mark here, and the name
        // is the upgrade asset's own.
        panel.UI.UpdateUIInfo(data);

        Assert.Equal(("Other Turret", "7", "3", "+1"), (panel.Name.Value, panel.Cost.Value, panel.Value.Value, panel.Gain.Value));
        Assert.Same(other, panel.UI.Upgrade);
    }
}
