/*
 * Checks how an Upgrade reads, stores, raises and resets its level, and which events each change
 * sends out. Each test builds assets through MakeUpgrade, changes them, and then compares the
 * level, the raw integer in world.Store, or the lines that Record gathers in the events list. The
 * store key is "Tarvix.Upgrader." followed by the asset name, so tests can read or change a level
 * without going through the asset. Event order counts as much as content, because the expected
 * lists are compared item by item. Record has to be called after any preparing SetLevel, or the
 * preparation would appear in the list too.
 */
using Engine;
using TestSupport;
using Upgrades;

namespace Game.Tests.UpgradeTests;

public sealed class UpgradeLevelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's stored
    /// levels or recorded events.
    /// </summary>
    private readonly TestWorld world = new();
    private readonly List<string> events = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The name decides the store key, so the default "Attack" is what ties these assets to the
    /// "Tarvix.Upgrader.Attack" lookups below. The clamp argument switches on the carry-over that
    /// takes the maximum off a level that reaches it.
    /// </summary>
    private Upgrade MakeUpgrade(string name = "Attack", int maxLevel = 10, bool clamp = false, int initialLevel = 0) =>
        DataAsset.Create<Upgrade>(name, u =>
        {
            u.maxLevel = maxLevel;
            u.clampLevelToMax = clamp;
            u.initialLevel = initialLevel;
        });

    /// <summary>
    /// Writes each kind of event into one shared list, so the list shows the order between
    /// instance, static and wired events as well as how often each was raised.
    /// </summary>
    private void Record(Upgrade upgrade)
    {
        upgrade.OnUpdateLevel += (o, n) => events.Add($"update {o}->{n}");
        upgrade.OnResetLevel += () => events.Add("reset");
        upgrade.OnReachMaxLevel += over => events.Add($"max {over}");
        upgrade.OnUpdateLevelWiredEvent.AddListener(u => events.Add($"wired update {u.Name}"));
        upgrade.OnReachMaxLevelWiredEvent.AddListener(u => events.Add($"wired max {u.Name}"));
        // The static events are not tied to the upgrade passed in: these three handlers also hear
        // changes to other upgrades in the same test.
        Upgrade.OnAnyUpdateLevel += (o, n) => events.Add($"any update {o}->{n}");
        Upgrade.OnAnyResetLevel += () => events.Add("any reset");
        Upgrade.OnAnyReachMaxLevel += over => events.Add($"any max {over}");
    }

    [Fact]
    public void A_fresh_store_reads_the_initial_level_and_a_reset_stores_zero_that_survives_a_restart()
    {
        var upgrade = MakeUpgrade(initialLevel: 2);
        Assert.Equal(2, upgrade.Level);
        // Reading the level gave 2 without writing it, so the initial level remains a fallback for
        // a missing key.
        Assert.False(world.Store.HasKey("Tarvix.Upgrader.Attack"));

        upgrade.ResetLevel();
        Assert.Equal(0, upgrade.Level);

        // After the restart a missing key would read as the initial level 2, so reading 0 proves
        // that the reset stored a real zero instead of deleting the key.
        world.Restart();
        Assert.Equal(0, upgrade.Level);
    }

    [Fact]
    public void The_level_is_stored_under_the_prefix_and_asset_name_and_a_stored_value_wins_over_the_initial_level()
    {
        var upgrade = MakeUpgrade("Speed", initialLevel: 4);
        // Written straight to the store before the asset's first read, so 7 can only have come
        // from there and not from the initial level 4.
        world.Store.SetInt("Tarvix.Upgrader.Speed", 7);
        Assert.Equal(7, upgrade.Level);

        upgrade.IncreaseLevel();
        Assert.Equal(8, world.Store.GetInt("Tarvix.Upgrader.Speed"));
    }

    [Fact]
    public void Two_assets_with_one_name_share_one_stored_level()
    {
        var first = MakeUpgrade("Island");
        var second = MakeUpgrade("Island");
        first.SetLevel(3);
        Assert.Equal(3, second.Level);
    }

    [Fact]
    public void Increasing_below_the_maximum_raises_the_update_events_once_and_no_maximum_event()
    {
        var upgrade = MakeUpgrade();
        upgrade.SetLevel(1);
        Record(upgrade);

        upgrade.IncreaseLevel(3);

        Assert.Equal(["update 1->4", "any update 1->4", "wired update Attack"], events);
    }

    [Fact]
    public void With_carry_over_reaching_the_maximum_raises_the_maximum_events_then_stores_the_overflow()
    {
        var upgrade = MakeUpgrade(clamp: true);
        upgrade.SetLevel(9);
        Record(upgrade);

        // 9 + 1 = 10 meets the maximum with an overflow of 0. The carry-over is a second update,
        // 10->0, which comes after the maximum events and raises no wired update.
        upgrade.IncreaseLevel(1);

        Assert.Equal(
            ["update 9->10", "any update 9->10", "wired update Attack",
             "max 0", "any max 0", "wired max Attack",
             "update 10->0", "any update 10->0"],
            events);
        Assert.Equal(0, world.Store.GetInt("Tarvix.Upgrader.Attack"));
    }

    [Theory]
    [InlineData(8, 5, 3, 3)]    // 13 carries 3 over
    [InlineData(5, 20, 15, 15)] // 25 is more than twice the maximum: one subtraction leaves 15, still at the maximum
    [InlineData(0, 10, 0, 0)]   // exactly the maximum restarts at 0
    public void Carry_over_subtracts_the_maximum_once_per_check(int start, int gain, int overflow, int stored)
    {
        var upgrade = MakeUpgrade(clamp: true);
        upgrade.SetLevel(start);
        var overflows = new List<int>();
        upgrade.OnReachMaxLevel += overflows.Add;

        upgrade.IncreaseLevel(gain);

        // One entry means one maximum event per call. From 5, a gain of 20 gives 25, less 10
        // leaves 15, and although 15 is still past 10 no second event follows within that call.
        Assert.Equal([overflow], overflows);
        Assert.Equal(stored, upgrade.Level);
    }

    [Fact]
    public void Without_carry_over_the_level_stays_above_the_maximum_and_each_increase_reaches_it_again()
    {
        var upgrade = MakeUpgrade(maxLevel: 3);
        var overflows = new List<int>();
        upgrade.OnReachMaxLevel += overflows.Add;

        // Levels 1 and 2 stay quiet; 3, 4 and 5 each reach the maximum of 3, with overflows of 0,
        // 1 and 2.
        for (var i = 0; i < 5; i++) upgrade.IncreaseLevel();

        Assert.Equal([0, 1, 2], overflows);
        Assert.Equal(5, upgrade.Level);
    }

    [Fact]
    public void Setting_a_level_raises_only_the_update_events()
    {
        var upgrade = MakeUpgrade(maxLevel: 2);
        Record(upgrade);

        // 5 is above the maximum of 2, yet SetLevel raises neither a maximum event nor the wired
        // update; those belong to IncreaseLevel.
        upgrade.SetLevel(5);

        Assert.Equal(["update 0->5", "any update 0->5"], events);
    }

    [Fact]
    public void Resetting_writes_zero_before_the_reset_events()
    {
        var upgrade = MakeUpgrade(initialLevel: 6);
        // The old value in an update event is the last level the asset read or wrote, so this read
        // puts the 6 on record that "update 6->0" expects.
        _ = upgrade.Level;
        Record(upgrade);

        upgrade.ResetLevel();

        Assert.Equal(["update 6->0", "any update 6->0", "reset", "any reset"], events);
    }

    [Fact]
    public void A_listener_sees_the_new_level_already_stored()
    {
        var upgrade = MakeUpgrade();
        var seen = -1;
        // Looks in the store and not at the asset, so it would catch a level that is announced
        // before it is written.
        upgrade.OnUpdateLevel += (_, _) => seen = world.Store.GetInt("Tarvix.Upgrader.Attack");
        upgrade.IncreaseLevel(2);
        Assert.Equal(2, seen);
    }

    [Fact]
    public void The_old_value_is_the_last_level_this_asset_read_or_wrote()
    {
        var upgrade = MakeUpgrade();
        upgrade.SetLevel(2);
        world.Store.SetInt("Tarvix.Upgrader.Attack", 5); // changed behind the asset's back
        var olds = new List<int>();
        upgrade.OnUpdateLevel += (o, _) => olds.Add(o);

        // Reports 2 as the old value although the store holds 5. The following increase then
        // reports 9, which this call wrote.
        upgrade.SetLevel(9);
        upgrade.IncreaseLevel();

        Assert.Equal([2, 9], olds);
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(12, true)]
    public void Maxed_out_means_the_next_level_reaches_the_maximum(int level, bool maxedOut)
    {
        var upgrade = MakeUpgrade();
        upgrade.SetLevel(level);
        // The test is level + 1 >= 10: level 8 gives 9 and is not maxed out, while 9 gives 10 and
        // is.
        Assert.Equal(maxedOut, upgrade.IsMaxedOut);
        Assert.Equal(level + 1, upgrade.NextLevel);
    }

    [Fact]
    public void Setting_a_level_with_a_maximum_changes_the_maximum_only_in_memory()
    {
        var upgrade = MakeUpgrade(maxLevel: 10);
        upgrade.SetLevel(3, 20);
        Assert.Equal(20, upgrade.MaxLevel);

        var cap = DataAsset.Create<IntAttribute>("Cap", a =>
        {
            a.hasStaticValues = true;
            // The list has a single value while the linked upgrade is at level 3, and the maximum
            // still comes out as 40.
            a.staticAttributeValues = [40];
            a.upgrade = upgrade;
        });
        upgrade.SetMax(cap);
        Assert.Equal(40, upgrade.MaxLevel);
        Assert.Equal(3, world.Store.GetInt("Tarvix.Upgrader.Attack"));
    }

    [Fact]
    public void A_reach_maximum_listener_may_raise_another_upgrade_in_turn()
    {
        var experience = MakeUpgrade("Experience", maxLevel: 100);
        var playerLevel = MakeUpgrade("PlayerLevel", maxLevel: 50);
        experience.OnReachMaxLevelWiredEvent.AddListener(playerLevel, p => p.IncreaseLevel());
        experience.SetLevel(80);

        // 80 + 50 = 130 passes 100 once, so the player level rises by one from inside the
        // listener. Without carry-over, experience stays at 130.
        experience.IncreaseLevel(50);

        Assert.Equal(1, playerLevel.Level);
        Assert.Equal(130, experience.Level);
    }

    [Fact]
    public void Static_level_events_are_cleared_for_a_new_world()
    {
        var upgrade = MakeUpgrade();
        var calls = 0;
        Upgrade.OnAnyUpdateLevel += (_, _) => calls++;

        // The restart drops the static handler, while the asset made before it can still be
        // increased.
        world.Restart();
        upgrade.IncreaseLevel();

        Assert.Equal(0, calls);
    }
}
