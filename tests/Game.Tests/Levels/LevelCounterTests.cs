/*
 * Checks how the level counter turns the upgrade's number into a level asset, steps to the next
 * level and keeps its place over restarts and scene loads. The constructor builds a LevelSetup
 * whose callback adds the counter, and the tests then reach that counter through the static
 * LevelCounter.Instance. xUnit makes a new instance of the class for each test case, so a case
 * starts with its own setup, and Dispose tears it down afterwards.
 */
using Engine;
using Game.Tests.LevelTests.Fixtures;
using Levels;

namespace Game.Tests.LevelTests;

public sealed class LevelCounterTests : IDisposable
{
    private readonly LevelSetup setup;

    public LevelCounterTests() => setup = new LevelSetup((s, o) => s.AddCounter(o));

    public void Dispose() => setup.Dispose();

    /// <summary>
    /// Looks Instance up on each use, so a test that restarts the world does not hold on to the
    /// counter it had before.
    /// </summary>
    private static LevelCounter Counter => LevelCounter.Instance!;

    [Theory]
    [InlineData(0, "A", true)]
    [InlineData(2, "C", false)]
    [InlineData(7, "C", false)] // past the last level the attribute repeats its last one
    public void The_level_number_is_the_upgrade_level_and_the_level_asset_its_attribute(int level, string asset, bool tutorial)
    {
        setup.LevelUpgrade.SetLevel(level);
        Assert.Equal(level, Counter.LevelNumber);
        Assert.Equal(level, LevelCounter.Number);
        Assert.Equal(level, LevelCounter.NumberInChapter);
        Assert.Equal(asset, Counter.ActualLevel!.Name);
        Assert.Equal(tutorial, Counter.IsTutorialLevel);
    }

    [Fact]
    public void Past_the_last_level_a_randomizing_attribute_gives_any_of_its_levels()
    {
        setup.LevelAttribute.randomizeAfterMaxLevel = true;
        // Level 5 lies past the last index, 2. Reading ActualLevel draws again, so a hundred reads
        // of three evenly drawn levels leave practically no chance of missing one.
        setup.LevelUpgrade.SetLevel(5);
        var seen = new HashSet<LevelBase>();
        for (var i = 0; i < 100; i++) seen.Add(Counter.ActualLevel!);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void Without_an_upgrade_the_level_is_minus_one()
    {
        Counter.levelUpgrade = null;
        Assert.Equal(-1, Counter.LevelNumber);
        Assert.False(Counter.IsTutorialLevel);
    }

    [Fact]
    public void Next_unloads_the_current_level_then_raises_the_number_and_loads_the_new_one()
    {
        var events = new List<string>();
        // The handlers note the upgrade level at the moment they run, so "at 0" and "at 1" prove
        // that the number rises between unload and load.
        Counter.OnUnloadLevel += l => events.Add($"unload {l!.Name} at {setup.LevelUpgrade.Level}");
        Counter.OnLoadLevel += l => events.Add($"load {l!.Name} at {setup.LevelUpgrade.Level}");

        Counter.Next();

        Assert.Equal(["unload A at 0", "load B at 1"], events);
        Assert.Equal(1, setup.World.Store.GetInt("Tarvix.Upgrader.Island"));
    }

    [Fact]
    public void The_level_number_survives_a_restart()
    {
        Counter.Next();
        Counter.Next();
        setup.World.Restart();
        Assert.Equal(2, LevelCounter.Number);
        Assert.Same(setup.Levels[2], Counter.ActualLevel);
    }

    [Fact]
    public void The_counter_lists_its_levels_as_a_copy()
    {
        var levels = Counter.Levels;
        Assert.Equal(setup.Levels, levels);
        // Overwrites a slot in the returned list only; the counter's next answer must still hold
        // the level.
        levels[0] = null!;
        Assert.Same(setup.Levels[0], Counter.Levels[0]);
    }

    [Fact]
    public void The_first_counter_survives_scene_loads_and_later_ones_destroy_themselves()
    {
        var first = Counter;
        var messages = new List<string>();
        Log.MessageLogged += e => messages.Add(e.Message);

        setup.World.LoadScene(LevelSetup.Scene);
        setup.World.Frame();

        Assert.Same(first, LevelCounter.Instance);
        Assert.True(first.IsAlive());
        Assert.Single(setup.World.World.FindAll<LevelCounter>());
        Assert.Contains("duplicate", messages);
    }
}
