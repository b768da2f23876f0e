/*
 * Checks how buying land and building facilities turns into experience, and how a full bar raises
 * the player level. Experience is itself an Upgrade: its Level is the amount gathered and its
 * MaxLevel the amount the current player level needs. Wire joins that upgrade, the island's player
 * level and an XPForActions component, and collects what spills over each time the bar fills.
 * Tests then spend on cells, run frames where the grant needs them, and compare the experience,
 * the player level and the overflows.
 */
using Engine;
using Game.Tests.GridTests;
using Grid;
using Upgrades;

namespace Game.Tests.UpgradeTests;

public sealed class ExperienceTests
{
    /// <summary>
    /// Legend for the map strings: O is land already owned, h is land for sale at 50.
    /// </summary>
    private static readonly Dictionary<char, CellPlan> Prices = new()
    {
        ['O'] = CellPlan.OwnedLand,
        ['h'] = CellPlan.ForSale(50, level: 0),
    };

    private sealed class Progress
    {
        public Upgrade Xp = null!;
        public XPForActions Granter = null!;
        /// <summary>
        /// One entry for each time the bar fills, holding the amount left over.
        /// </summary>
        public List<int> Overflows = new();
    }

    // Needs 100, 150, 200 experience for levels 0, 1, 2; nothing is granted from level 2 on.
    private static Progress Wire(Island island, int limit = 2)
    {
        // 1000 is a starting value. Once the granter is wired, MaxLevel follows the needed
        // amounts, so at player level 0 it reads 100.
        var xp = DataAsset.Create<Upgrade>("Experience", u => u.maxLevel = 1000);
        var needed = DataAsset.Create<IntAttribute>("Experience needed", a =>
        {
            // Ties the needed amount to the player level, so raising the level also changes the
            // size of the bar.
            a.upgrade = island.PlayerLevel;
            a.hasStaticValues = true;
            a.staticAttributeValues = [100, 150, 200];
        });
        var limitLevel = DataAsset.Create<IntAttribute>("Experience limit", a => { a.hasStaticValues = true; a.staticAttributeValues = [limit]; });
        var progress = new Progress { Xp = xp };
        xp.OnReachMaxLevel += progress.Overflows.Add;
        // The content connects the full bar to the next player level.
        xp.OnReachMaxLevelWiredEvent.AddListener(_ => island.PlayerLevel.IncreaseLevel());
        progress.Granter = new SceneObject("Experience").AddComponent<XPForActions>(x =>
        {
            x.xpUpgrade = xp;
            x.levelUpgrade = island.PlayerLevel;
            x.xpMaxValues = needed;
            x.limitLevel = limitLevel;
        });
        return progress;
    }

    [Fact]
    public void A_purchase_that_fills_the_bar_raises_the_level_and_carries_the_overflow_into_the_next()
    {
        using var island = new Island(["Oh"], legend: Prices);
        var progress = Wire(island);
        Assert.Equal(100, progress.Xp.MaxLevel);
        progress.Xp.SetLevel(80);

        island.Land(1, 0).Spent(50);
        // Land is not granted inside Spent: the experience is still 80 here and changes in the
        // frame that follows.
        Assert.Equal(80, progress.Xp.Level);
        island.Game.Frame();

        // 80 + 50 = 130 fills the bar of 100 and leaves 30, which becomes the experience at level
        // 1, where 150 is needed.
        Assert.Equal([30], progress.Overflows);
        Assert.Equal(1, island.PlayerLevel.Level);
        Assert.Equal(30, progress.Xp.Level);
        Assert.Equal(150, progress.Xp.MaxLevel);
    }

    [Theory]
    [InlineData(30, 1, 0)]
    [InlineData(0, 2, 0)]
    [InlineData(130, 1, 30)]
    public void A_level_written_from_outside_never_leaves_the_experience_below_zero(int experience, int writtenLevel, int left)
    {
        using var island = new Island(["Oh"], legend: Prices);
        var progress = Wire(island);
        progress.Xp.SetLevel(experience);

        // A restore or a cheat writes the level without a full bar behind it.
        island.PlayerLevel.SetLevel(writtenLevel);

        // Level 0 needs 100. From 130 that leaves 30, but from 30 or 0 the subtraction would go
        // negative, so the result stops at 0.
        Assert.Equal(left, progress.Xp.Level);
        Assert.True(progress.Xp.Level >= 0);
    }

    [Theory]
    [InlineData("h", 0, 50)]
    [InlineData("h", 1, 50)]
    [InlineData("h", 2, 0)]
    [InlineData("h", 3, 0)]
    public void Land_grants_its_full_price_only_below_the_level_limit(string cell, int playerLevel, int granted)
    {
        using var island = new Island(["O" + cell], legend: Prices);
        // The player level is set before the wiring, so this write cannot disturb the experience
        // being measured.
        island.PlayerLevel.SetLevel(playerLevel);
        var progress = Wire(island);
        var land = island.Land(1, 0);

        land.Spent(land.Price);
        island.Game.RunFrames(2);

        // With the limit at 2, levels 0 and 1 get the whole price of 50, and levels 2 and 3 get
        // nothing.
        Assert.Equal(granted, progress.Xp.Level);
    }

    [Fact]
    public void A_facility_built_in_play_grants_its_cost_at_once_and_one_restored_at_load_grants_nothing()
    {
        using var facilities = new FacilityIsland(["OO"], [new(1, 0, 0, 200)]);
        var progress = Wire(facilities.Island);

        facilities.Facility(1, 0).Spent(200);
        // 200 at once: the bar of 100 fills, and 100 is carried into level 1.
        Assert.Equal([100], progress.Overflows);
        // The 100 carried over does not fill the next bar, which needs 150, so the level rises
        // once.
        Assert.Equal(1, facilities.Island.PlayerLevel.Level);
        Assert.Equal(100, progress.Xp.Level);

        facilities.Restart();
        // The restart calls for new wiring, and the new Progress has an empty overflow list.
        // Granting the restored facility again would add 200 to the 100 kept, overfill the bar of
        // 150 and show up in that list.
        progress = Wire(facilities.Island);
        facilities.Island.Game.RunFrames(3);
        Assert.Equal("built", facilities.Shown(1, 0));
        Assert.Equal(100, progress.Xp.Level);
        Assert.Empty(progress.Overflows);
    }

    [Fact]
    public void The_plain_granter_counts_every_land_without_checks()
    {
        using var island = new Island(["Oh"], legend: Prices);
        // Level 9 is far above the limit used in the other tests; XPForBuyland is given no limit
        // and still grants the full 50.
        island.PlayerLevel.SetLevel(9);
        var xp = DataAsset.Create<Upgrade>("Plain experience", u => u.maxLevel = 1000);
        new SceneObject("Plain").AddComponent<XPForBuyland>(x => x.upgrade = xp);

        island.Land(1, 0).Spent(50);
        island.Game.Frame();

        Assert.Equal(50, xp.Level);
    }
}
