/*
 * Follows adverts from the call to the close: which events come in what order, when the game clock
 * stops and runs again, and when a placement may be called. The tests use AdFixture with its local
 * network, whose rewarded video takes one second and stays open until Network.Close. Values that
 * matter while an advert is up are captured first and asserted at the end. The cooldown tests then
 * run the clock to either side of the 60-second limit.
 */
using Gravemoth.Platform;
using Monetizations;

namespace Game.Tests.Monetizations;

public sealed class AdvertTests
{
    [Fact]
    public void A_rewarded_video_watched_to_the_end_succeeds_before_it_ends_and_the_clock_stops_under_it()
    {
        using var ads = new AdFixture();
        ads.Game.Time.TimeScale = 1f;

        Assert.True(ads.Rewarded.Call());
        ads.RunSeconds(0.5f);
        // Half a second into a one-second video, so the advert is still playing.
        var underCard = (ads.Game.Time.TimeScale, Monetization.IsShowingAd);
        ads.RunSeconds(1f);
        // By now 1.5 seconds have passed: the reward has been granted though the advert is still
        // open, and the end event waits for the close.
        var rewardedYet = ads.Events.ToArray();
        ads.Network.Close();
        ads.Frame();

        Assert.Equal((0f, true), underCard);
        Assert.Equal(["Reward:start", "Reward:success"], rewardedYet);
        Assert.Equal(["Reward:start", "Reward:success", "Reward:end"], ads.Events);
        Assert.Equal(1f, ads.Game.Time.TimeScale);
        Assert.False(Monetization.IsShowingAd);
        Assert.Null(Monetization.LastAd);
    }

    /// <summary>
    /// With Always the video is closed after 0.25 of its one second, so it ends without success.
    /// With Fail the call is accepted and the failure comes as an event. With None the call itself
    /// returns false and raises nothing. Close is called in all three rows, even where nothing is
    /// open.
    /// </summary>
    [Theory]
    [InlineData(AdFill.Always, true, "Reward:start Reward:end")]
    [InlineData(AdFill.Fail, true, "Reward:start Reward:fail Reward:end")]
    [InlineData(AdFill.None, false, "")]
    public void A_rewarded_video_closed_early_or_failing_never_grants_the_reward_and_always_cleans_up(AdFill fill, bool called, string events)
    {
        using var ads = new AdFixture(fill);

        Assert.Equal(called, ads.Rewarded.Call());
        ads.RunSeconds(0.25f);
        ads.Network.Close();
        ads.RunSeconds(0.25f);

        Assert.Equal(events, string.Join(' ', ads.Events));
        Assert.Equal(1f, ads.Game.Time.TimeScale);
        Assert.False(Monetization.IsShowingAd);
    }

    [Fact]
    public void An_interstitial_succeeds_and_ends_when_it_is_closed()
    {
        using var ads = new AdFixture();

        ads.Interstitial.Call();
        ads.RunSeconds(0.5f);
        ads.Network.Close();
        ads.Frame();

        Assert.Equal(["Break:start", "Break:success", "Break:end"], ads.Events);
    }

    [Fact]
    public void While_an_advert_is_open_no_placement_can_be_called()
    {
        using var ads = new AdFixture();
        ads.Rewarded.Call();
        ads.Frame();

        // The open advert blocks the other placement and also itself, and a refused call leaves no
        // event.
        Assert.False(ads.Interstitial.Call());
        Assert.False(ads.Rewarded.Call());
        Assert.Equal(["Reward:start"], ads.Events);
    }

    [Fact]
    public void Without_monetization_a_placement_succeeds_and_ends_at_once_and_nothing_is_shown()
    {
        using var ads = new AdFixture(useMonetization: false);

        Assert.True(ads.Rewarded.Call());

        // No frame runs between the call and this check, so the three events are raised inside
        // Call.
        Assert.Equal(["Reward:start", "Reward:success", "Reward:end"], ads.Events);
        Assert.Null(ads.Network.Showing);
        Assert.Equal(1f, ads.Game.Time.TimeScale);
    }

    /// <summary>
    /// 59.5 and 60.5 seconds lie on either side of the timer's 60. The rows with a time scale of 0
    /// wait 61 seconds, which counts only when the timer runs on unscaled time.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 59.5f, false)]
    [InlineData(false, 1f, 60.5f, true)]
    // On game time a paused game's cooldown does not run; on unscaled time it does.
    [InlineData(false, 0f, 61f, false)]
    [InlineData(true, 0f, 61f, true)]
    public void A_placement_that_restarts_its_own_cooldown_waits_it_out_after_each_advert(bool unscaled, float timeScale, float waited, bool available)
    {
        // Without monetization the advert ends inside Call, so the cooldown restarts there and no
        // video has to be played.
        using var ads = new AdFixture(useMonetization: false);
        ads.Cooldown.runsOnUnscaledTime = unscaled;
        // The same timer both gates the placement and is restarted when its advert ends.
        ads.Rewarded.timer = ads.Cooldown;
        ads.Rewarded.timersToResetOnEndAd = [ads.Cooldown];

        ads.Rewarded.Call();
        var rightAfter = ads.Rewarded.IsAvailable;
        ads.Game.Time.TimeScale = timeScale;
        ads.RunSeconds(waited);

        Assert.False(rightAfter);
        Assert.Equal(available, ads.Rewarded.IsAvailable);
    }

    [Fact]
    public void The_hub_starts_the_listed_cooldowns_when_it_is_anchored()
    {
        using var ads = new AdFixture();
        ads.Interstitial.timer = ads.Cooldown;
        ads.Interstitial.timersToResetOnEndAd = [ads.Cooldown];
        // The fixture anchored the hub before these timers were assigned, so Init is run again to
        // start them.
        ads.Hub.Init();

        Assert.False(ads.Interstitial.IsAvailable);
        ads.RunSeconds(60.5f);
        Assert.True(ads.Interstitial.IsAvailable);
    }

    [Fact]
    public void A_second_anchor_removes_itself_and_the_first_keeps_the_hub()
    {
        using var ads = new AdFixture();
        // Carries a different hub, so the last check can tell which anchor won.
        var second = new Engine.SceneObject("More ads").AddComponent<MonetizationAnchor>(a => a.monetization = Engine.DataAsset.Create<Monetization>("Other"));
        ads.Frame();

        Assert.True(second.IsDestroyed);
        Assert.Same(ads.Hub, MonetizationAnchor.SO);
    }
}
