/*
 * Plays the first island with the autoplay installed and judges it by the counters and first-time
 * marks in its record. Each test builds an IslandOnePlay and then installs the autoplay on that
 * island's world, so the island has to exist first; the using declarations dispose of them in
 * reverse order, autoplay before island. Waits end as soon as their condition holds, and the
 * record's summary is the failure message of many checks. The advert tests also work with
 * LocalAdNetwork, which is looked up by world.
 */
using Content.Tests.Islands;
using Gravemoth.Content;
using Gravemoth.Content.Autoplay;
using Gravemoth.Platform;

namespace Content.Tests.Autoplay;

public sealed class AutoplayRunTests
{
    [Fact]
    public void Left_alone_the_autoplay_spends_the_starting_purse_on_the_first_ring_and_its_turrets()
    {
        using var island = new IslandOnePlay();
        using var autoplay = GameContent.InstallAutoplay(island.Game.World);

        // The first ring (100 coins) and its two turrets (15 each) cost more than the purse: it
        // spends until what is left buys nothing, the turrets and the land under them first.
        Assert.True(island.Game.RunUntil(() => autoplay.Record.FacilitiesBought >= 2 && autoplay.Record.LandBought >= 6 && island.Coins.CurrentValue < 10, maxSeconds: 90f), autoplay.Record.Summary(0));
        // The purse is checked again after five more seconds, so a brief dip below 10 coins is not
        // enough to pass.
        island.Game.RunSeconds(5f);

        Assert.True(island.Coins.CurrentValue < 10, autoplay.Record.Summary(0));
        // The books must balance: with 20 coins earned and 5 left in the purse, the record has to
        // show 115 spent. A purchase or gain that the record misses breaks the equation.
        Assert.Equal(100 + autoplay.Record.CoinsEarned, autoplay.Record.CoinsSpent + island.Coins.CurrentValue);
        Assert.NotNull(autoplay.Record.TimeOf("first turret"));
        Assert.NotNull(autoplay.Record.TimeOf("first land"));
        Assert.True(autoplay.Record.TimeOf("first land") < 15f);
        // 60 coins of land fill the first experience bar.
        Assert.NotNull(autoplay.Record.TimeOf("first level-up"));
        Assert.Equal(0, autoplay.Record.ErrorsLogged);
    }

    [Fact]
    public void With_bones_in_the_purse_the_autoplay_carries_them_to_the_trader()
    {
        using var island = new IslandOnePlay();
        // Emptied before the autoplay is installed, so it has bones but no coins, and the later
        // wait for a balance above zero starts from nothing.
        island.Coins.Spent(island.Coins.CurrentValue);
        island.Bones.Gain(12);
        using var autoplay = GameContent.InstallAutoplay(island.Game.World);

        Assert.True(island.Game.RunUntil(() => autoplay.Record.Trades > 0, maxSeconds: 30f), autoplay.Record.Summary(0));
        // The coins fly to the purse before they count.
        Assert.True(island.Game.RunUntil(() => island.Coins.CurrentValue > 0, maxSeconds: 5f), autoplay.Record.Summary(0));
        Assert.NotNull(autoplay.Record.TimeOf("first trade"));
    }

    [Fact]
    public void An_advert_card_is_watched_to_the_end_and_closed_with_its_reward()
    {
        using var island = new IslandOnePlay();
        using var autoplay = GameContent.InstallAutoplay(island.Game.World);
        island.Game.Frame();
        var rewarded = 0;
        var ad = island.Assets.Adverts.SellAllBones;
        ad.OnSuccess += () => rewarded++;

        Assert.True(ad.Call());
        Assert.True(island.Game.RunUntil(() => autoplay.Pilot.Adverts.Watched == 1, maxSeconds: 30f));
        // Three more frames after the watch is counted, so that a second payout or a card left
        // open would show in the checks below.
        island.Game.RunFrames(3);
        Assert.Equal(1, rewarded);
        Assert.Null(Gravemoth.Platform.LocalAdNetwork.Of(island.Game.World).Showing);
        Assert.Equal(1f, island.Game.Time.TimeScale);
    }

    [Fact]
    public void With_every_advert_failing_the_autoplay_waits_longer_after_each_failure_and_plays_on_with_coins()
    {
        using var island = new IslandOnePlay(beforeLoad: w => LocalAdNetwork.Of(w).Fill = AdFill.Fail);
        using var autoplay = GameContent.InstallAutoplay(island.Game.World);
        var failedAt = new List<float>();
        // Failures are timed on the unscaled clock, so a change of the game's time scale does not
        // distort the gaps.
        LocalAdNetwork.Of(island.Game.World).Notice += n => { if (n.Progress == AdProgress.Failed) failedAt.Add(island.Game.Time.UnscaledTime); };

        island.Game.RunSeconds(240f);

        Assert.True(failedAt.Count >= 2, $"{failedAt.Count} failures: nothing asked an advert");
        // Pairs each failure with the next one: failures at 10, 40 and 100 seconds give gaps of 30
        // and 60.
        var gaps = failedAt.Zip(failedAt.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, gap => Assert.True(gap >= AdvertPatience.FirstWait - 0.1f, $"retried after {gap:0.00} s"));
        Assert.True(failedAt.Count <= 8, $"{failedAt.Count} failures in four minutes");
        // The gap check alone would pass with a fixed wait; this one shows that the wait has grown
        // past its first value.
        Assert.True(autoplay.Pilot.Patience.CurrentWait > AdvertPatience.FirstWait);
        Assert.True(autoplay.Record.LandBought > 12, autoplay.Record.Summary(0));
        Assert.Equal(0, autoplay.Record.ErrorsLogged);
    }
}
