/*
 * Checks the two ways to launch from the nuke panel, by advert and by coins, and the cases in
 * which it must refuse. The tests enter the zone through the fixture, run a frame for the panel to
 * react, then press its buttons or call its methods. Launches are counted from the facility's
 * before-nuke event, which comes at the start of a launch.
 */
using Gravemoth;

namespace Game.Tests.Powerups;

public sealed class NukePanelTests
{
    [Fact]
    public void The_panel_opens_in_the_zone_of_a_ready_facility_and_its_advert_launches_the_missile()
    {
        using var f = new NukeFixture();
        var collected = 0;
        NukeUI.OnCollectedRewarded += () => collected++;
        var launches = 0;
        NukeFacility.OnAnyBeforeNuke += _ => launches++;

        f.Enter();
        f.Game.Frame();
        var shown = f.PanelShown;
        f.Panel.nukeButton!.OnClick.Invoke();
        f.Game.Frame();

        Assert.True(shown);
        Assert.False(f.PanelShown);
        Assert.Equal(1, launches);
        Assert.Equal(1, collected);
        // The expected value is absolute, so the count on the NukeUI type has to be zero when the
        // test begins.
        Assert.Equal(1, NukeUI.NukeRVsWatched);
    }

    [Fact]
    public void While_the_facility_recharges_the_zone_opens_nothing_and_the_end_of_the_recharge_waits_for_a_new_entry()
    {
        using var f = new NukeFixture(recharge: 3f);
        f.Facility.Nuke();
        f.Game.RunUntil(() => !f.Facility.CanShoot, 20f);

        f.Enter();
        f.Game.Frame();
        var shownWhileRecharging = f.PanelShown;
        // The player is still in the zone when the recharge ends, and the panel stays closed;
        // leaving and entering again is what opens it.
        f.Game.RunUntil(() => f.Facility.CanShoot, 5f);
        f.Game.Frame();
        var shownWhenReady = f.PanelShown;
        f.Exit();
        f.Enter();
        f.Game.Frame();

        Assert.False(shownWhileRecharging);
        Assert.False(shownWhenReady);
        Assert.True(f.PanelShown);
    }

    [Fact]
    public void A_nuke_advert_that_cannot_start_leaves_nothing_waiting_for_a_later_advert_of_its_placement()
    {
        using var f = new NukeFixture(instantAdverts: false);
        f.Hub.isShowingAd = true; // another advert is on: this one is not available
        var launches = 0;
        NukeFacility.OnAnyBeforeNuke += _ => launches++;

        f.Panel.CallRewardable();
        f.Hub.isShowingAd = false;
        // Success and end are raised by hand, as if a later advert of the same placement had
        // finished. A handler left behind by the refused call would launch a missile here.
        f.Advert.SuccessAd();
        f.Advert.EndAd();

        Assert.Equal(0, launches);
        Assert.Equal(0, NukeUI.NukeRVsWatched);
    }

    [Fact]
    public void Coins_launch_the_missile_without_an_advert_and_the_blast_starts_the_recharge()
    {
        // The purse holds 190 coins; one launch at 150 leaves 40.
        using var f = new NukeFixture(recharge: 30f, coins: NukeFixture.LaunchPrice + 40);
        var launches = 0;
        NukeFacility.OnAnyBeforeNuke += _ => launches++;

        f.Enter();
        f.Game.Frame();
        var payable = f.Panel.payCoinsButton!.IsInteractable;
        f.Panel.payCoinsButton.OnClick.Invoke();
        f.Game.Frame();
        var hiddenAfterPaying = !f.PanelShown;
        var recharging = f.Game.RunUntil(() => !f.Facility.CanShoot, 20f);
        // Now the facility is recharging and 40 coins fall short of the price; the call must
        // return false and take nothing.
        var secondLaunch = f.Panel.PayWithCoins();

        Assert.True(payable);
        Assert.True(hiddenAfterPaying);
        Assert.Equal(1, launches);
        Assert.Equal(40, f.Coins.CurrentValue);
        Assert.Equal(0, NukeUI.NukeRVsWatched);
        Assert.True(recharging, "the blast started no recharge");
        // Read on the frame the recharge began, so almost the whole 30 s must remain.
        Assert.InRange(f.Facility.RemainingRecharge, 29f, 30f);
        Assert.False(secondLaunch);
        Assert.Equal(40, f.Coins.CurrentValue);
    }

    [Fact]
    public void A_purse_short_of_the_price_launches_nothing_and_keeps_its_coins()
    {
        using var f = new NukeFixture(coins: NukeFixture.LaunchPrice - 1);
        var launches = 0;
        NukeFacility.OnAnyBeforeNuke += _ => launches++;

        f.Enter();
        f.Game.Frame();
        var payable = f.Panel.payCoinsButton!.IsInteractable;
        // Raises the click event itself although the button is not interactable, so the payment
        // has to refuse without the button's help.
        f.Panel.payCoinsButton.OnClick.Invoke();
        var paid = f.Panel.PayWithCoins();
        // A launch reaches its blast after 7 s, so within ten seconds one started by mistake would
        // also show in CanShoot.
        f.Game.RunSeconds(10f);

        Assert.False(payable);
        Assert.False(paid);
        Assert.Equal(0, launches);
        Assert.Equal(NukeFixture.LaunchPrice - 1, f.Coins.CurrentValue);
        Assert.True(f.Facility.CanShoot);
        Assert.True(f.PanelShown);
    }
}
