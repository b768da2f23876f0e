/*
 * Sends kills, coins and play time through the subscriber that KpiFixture runs, then checks event
 * names and stored counters. The fixture's Restart clears the event list but keeps the store,
 * which separates counts that last per install from those that start again with each run. With the
 * default thresholds of 0, 10 and 100, the tenth kill or coin is the first milestone.
 */
using Engine;
using Gravemoth;
using KPI;

namespace Game.Tests.KPI;

public sealed class KpiPipelineTests
{
    /// <summary>
    /// One kill can send all three, and the test compares them in this order: by kind, by session,
    /// then in total.
    /// </summary>
    private static readonly string[] TenthKill =
    [
        "TotalZombieKillsByType:Walker:10.000to100.000",
        "TotalZombieKills:BySession:Session0:10.000to100.000",
        "TotalZombieKills:Total:10.000to100.000",
    ];

    /// <summary>
    /// With 10 and 10, the second run reaches 10 on its own count and sends only the session
    /// milestone. With 50 and 1, the total is 51 but the run has 1, so nothing is sent. At 99 the
    /// next threshold of 100 is still ahead, so the count stays at 3.
    /// </summary>
    [Theory]
    // kills in the first run, kills in the second run, the kill milestones sent in each run
    [InlineData(9, 0, 0, 0)]
    [InlineData(10, 0, 3, 0)]
    [InlineData(99, 0, 3, 0)]
    // The per-run milestone can be sent again in a later run; the total and per-kind ones cannot.
    [InlineData(10, 10, 3, 1)]
    [InlineData(50, 1, 3, 0)]
    public void Kill_milestones_are_sent_once_per_install_or_once_per_run(int firstRun, int secondRun, int sentFirst, int sentSecond)
    {
        using var kpi = new KpiFixture();
        for (var i = 0; i < firstRun; i++) kpi.Kill();
        Assert.Equal(sentFirst, Milestones(kpi.Events));
        if (sentFirst > 0) Assert.Equal(TenthKill, kpi.Events.Where(e => e.StartsWith("TotalZombieKills")));

        kpi.Restart();
        for (var i = 0; i < secondRun; i++) kpi.Kill();

        Assert.Equal(sentSecond, Milestones(kpi.Events));
        if (sentSecond > 0) Assert.Equal(["TotalZombieKills:BySession:Session0:10.000to100.000"], kpi.Events.Where(e => e.StartsWith("TotalZombieKills")));
    }

    [Fact]
    public void A_death_of_another_type_or_without_a_zombie_kind_is_not_a_kill()
    {
        // With a threshold of 1, a single death counted by mistake would already show up as a
        // milestone.
        using var kpi = new KpiFixture(killThresholds: [0, 1, 10]);
        // Water is not among the subscriber's death types; only Blow is.
        kpi.Kill(kpi.Water);
        kpi.Kill(withSpawnData: false);
        Assert.Equal(0, GravemothKPISubscriber.TotalZombieDeath);
        Assert.Equal(0, Milestones(kpi.Events));

        kpi.Kill();
        Assert.Equal(1, GravemothKPISubscriber.TotalZombieDeath);
        Assert.Equal(1, kpi.Game.Store.GetInt("TotalZombieDeathWalker"));
        Assert.Equal(3, Milestones(kpi.Events));
    }

    [Fact]
    public void Coin_milestones_follow_the_balance_and_the_runs_net_gain()
    {
        using var kpi = new KpiFixture();
        // Eight coins stay below the first milestone, so the total one is still unsent when the
        // second run starts.
        kpi.Coins.Gain(8);
        kpi.Restart();

        // The balance reaches 12, but this run has gained 4 of it.
        kpi.Coins.Gain(4);
        Assert.Equal(["TotalCoins:10.000to100.000"], kpi.Events.Where(e => e.StartsWith("TotalCoins")));
        // Spending lowers the run's count: 4 - 2 + 7 is 9, short of the milestone; one more coin makes it.
        kpi.Coins.Spent(2);
        kpi.Coins.Gain(7);
        Assert.DoesNotContain("TotalCoins:BySession:0:10.000to100.000", kpi.Events);
        kpi.Coins.Gain(1);
        Assert.Single(kpi.Events, "TotalCoins:BySession:0:10.000to100.000");
    }

    [Fact]
    public void Play_time_counts_whole_minutes_and_drops_a_partial_one_at_a_pause()
    {
        using var kpi = new KpiFixture();
        kpi.Game.RunSeconds(59f);
        kpi.Game.World.SetPaused(true);
        kpi.Game.World.SetPaused(false);
        // The pause reports and stores 0 whole minutes, and the 59 seconds are not carried over.
        // The next 61 seconds therefore make one minute, not two.
        Assert.Equal(0f, kpi.Game.Store.GetFloat("PlayedTime"));
        Assert.Equal("Playtime Reached: 0", kpi.Events[^1]);

        kpi.Game.RunSeconds(61f);
        Assert.Equal(1f, kpi.Game.Store.GetFloat("PlayedTime"));
        Assert.Equal("Playtime Reached: 1", kpi.Events[^1]);
        Assert.Equal(1f, kpi.Running.TotalTime);
    }

    [Fact]
    public void A_subscriber_asset_is_left_untouched_by_a_run()
    {
        using var kpi = new KpiFixture();
        kpi.Kill();
        Assert.NotSame(kpi.Subscriber, kpi.Running);
        // The count goes up on the running copy only; a change to the asset would leak into later
        // runs.
        Assert.Equal(1, kpi.Running.countZumbieDeath);
        Assert.Equal(0, kpi.Subscriber.countZumbieDeath);
    }

    /// <summary>
    /// The prefix matches the kind, session and total events alike, so one threshold crossed can
    /// add 3.
    /// </summary>
    private static int Milestones(List<string> events) => events.Count(e => e.StartsWith("TotalZombieKills"));
}
