/*
 * Checks what the AnalyticsLogs component reports, alone and beside the subscriber that KpiFixture
 * runs. Event names are gathered in the fixture's list, and the store survives a restart, which is
 * how once per install is tested.
 */
using Engine;
using Gravemoth.Platform;
using KPI;
using Upgrades;

namespace Game.Tests.KPI;

public sealed class AnalyticsLogsTests
{
    [Fact]
    public void The_logger_sends_each_play_time_label_once_per_install()
    {
        using var kpi = new KpiFixture();
        // The fixture's manager goes first, so that the logger is the only sender of play time.
        EngineObject.Destroy(kpi.Manager.SceneObject);
        kpi.Game.Frame();
        var logger = new SceneObject("Logger").AddComponent<AnalyticsLogs>();

        kpi.Game.RunSeconds(59f);
        kpi.Game.World.SetPaused(true);
        kpi.Game.World.SetPaused(false);
        Assert.DoesNotContain(kpi.Events, e => e.StartsWith("Playtime Reached : "));

        kpi.Game.RunSeconds(61f);
        // The pause dropped the first 59 seconds; with them, 120 seconds would have made two
        // minutes.
        Assert.Equal(1f, logger.TotalTime);
        Assert.Single(kpi.Events, "Playtime Reached : 0001min");

        kpi.Game.Restart();
        kpi.Events.Clear();
        // The restarted world needs its own subscription. Game.Restart, unlike the fixture's
        // Restart, brings no manager back.
        Analytics.Of(kpi.Game.World).Recorded += r => kpi.Events.Add(r.Name);
        new SceneObject("Logger").AddComponent<AnalyticsLogs>();
        kpi.Game.World.SetPaused(true);
        Assert.Equal(["Playtime Reached: 1"], kpi.Events);
    }

    [Fact]
    public void The_first_level_up_is_reported_once_even_with_both_senders_present()
    {
        var level = DataAsset.Create<Upgrade>("PlayerLevel", u => u.maxLevel = 10);
        using var kpi = new KpiFixture();
        kpi.Subscriber.playerLevelUpgrade = level;
        // The manager runs a copy of the subscriber, so the level is set on the asset before this
        // restart makes a new copy.
        kpi.Restart();
        new SceneObject("Logger").AddComponent<AnalyticsLogs>(l => l.playerLevelUpgrade = level);

        level.IncreaseLevel();
        level.IncreaseLevel();

        Assert.Single(kpi.Events, "TutorialStep: LevelUp 1");
        // Each sender reports the level itself.
        Assert.Equal(2, kpi.Events.Count(e => e == "Level up: 2"));
        Assert.Equal(2, kpi.Events.Count(e => e == "Level up: 3"));
    }
}
