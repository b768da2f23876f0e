/*
 * Checks UpgradeBehaviour, a scene component whose level is kept in the store under a key made of
 * its name, a scene id and a specific id. The scene id comes from an attribute that follows the
 * Island upgrade, so moving that upgrade points the same component at another saved level. The
 * constructor prepares these two assets, Make builds a component on them, and the tests compare
 * keys, levels and the order of events.
 */
using Engine;
using TestSupport;
using Upgrades;

namespace Game.Tests.UpgradeTests;

public sealed class UpgradeBehaviourTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly Upgrade island;
    private readonly IntAttribute islandId;

    public UpgradeBehaviourTests()
    {
        island = DataAsset.Create<Upgrade>("Island", u => u.maxLevel = 10);
        // Island levels 0, 1 and 2 give scene ids 1, 2 and 3, so a key that used the level by
        // mistake would show.
        islandId = DataAsset.Create<IntAttribute>("Id", a =>
        {
            a.hasStaticValues = true;
            a.staticAttributeValues = [1, 2, 3];
            a.upgrade = island;
        });
    }

    public void Dispose() => world.Dispose();

    private UpgradeBehaviour Make(string name = "Workers", int specific = 0, int initial = 0) =>
        new SceneObject("Spot").AddComponent<UpgradeBehaviour>(b =>
        {
            b.id = islandId;
            b.upgradeName = name;
            b.specificId = specific;
            b.initialLevel = initial;
            b.maxLevel = 3;
        });

    /// <summary>
    /// The key is worked out again on each read: the island's move from level 0 to 2 turns SCENE ID
    /// 1 into 3. Levels are saved under this exact text, so changing even a blank would cut them
    /// off.
    /// </summary>
    [Fact]
    public void The_key_joins_name_scene_id_and_specific_id_with_only_the_literal_blanks()
    {
        var behaviour = Make("Gun Slots", specific: 4);
        Assert.Equal("Tarvix.Upgrader. NAME=Gun Slots SCENE ID=1 SPECIFIC=4", behaviour.PrefKey);
        island.SetLevel(2);
        Assert.Equal("Tarvix.Upgrader. NAME=Gun Slots SCENE ID=3 SPECIFIC=4", behaviour.PrefKey);
    }

    /// <summary>
    /// The initial level 1 holds on each island until something is written there: 1 + 4 = 5 on the
    /// first, 1 + 1 = 2 on the second, and the 5 is still there on return.
    /// </summary>
    [Fact]
    public void The_same_behaviour_keeps_a_separate_level_on_each_island()
    {
        var behaviour = Make(initial: 1);
        behaviour.IncreaseLevel(4);
        Assert.Equal(5, behaviour.Level);

        island.SetLevel(1);
        Assert.Equal(1, behaviour.Level);
        behaviour.IncreaseLevel();
        Assert.Equal(2, behaviour.Level);

        island.SetLevel(0);
        Assert.Equal(5, behaviour.Level);
        Assert.Equal(2, world.Store.GetInt("Tarvix.Upgrader. NAME=Workers SCENE ID=2 SPECIFIC=0"));
    }

    /// <summary>
    /// The maximum is 3, yet 5 and 7 are accepted and no max event fires. A reset counts as an
    /// update to 0 first and a reset second.
    /// </summary>
    [Fact]
    public void Writes_raise_instance_then_static_events_and_never_check_the_maximum()
    {
        var behaviour = Make();
        var events = new List<string>();
        behaviour.OnUpdateLevel += (o, n) => events.Add($"update {o}->{n}");
        behaviour.OnResetLevel += () => events.Add("reset");
        behaviour.OnReachMaxLevel += o => events.Add($"max {o}");
        UpgradeBehaviour.OnAnyUpdateLevel += (o, n) => events.Add($"any update {o}->{n}");
        UpgradeBehaviour.OnAnyResetLevel += () => events.Add("any reset");
        UpgradeBehaviour.OnAnyReachMaxLevel += o => events.Add($"any max {o}");
        // Absent from the expected list, which shows that writes through the component don't raise
        // the Upgrade asset's static event.
        Upgrade.OnAnyUpdateLevel += (_, _) => events.Add("upgrade asset event");

        behaviour.IncreaseLevel(5);
        // The events report the stored 5 as the old level; the 99 appears in none of them.
        behaviour.SetLevel(7, 99);
        behaviour.ResetLevel();

        Assert.Equal(
            ["update 0->5", "any update 0->5", "update 5->7", "any update 5->7",
             "update 7->0", "any update 7->0", "reset", "any reset"],
            events);
        Assert.Equal(3, behaviour.MaxLevel);
    }

    /// <summary>
    /// Name and scene id are equal here, so only the SPECIFIC part keeps the two keys apart.
    /// </summary>
    [Fact]
    public void Two_specific_ids_under_one_name_are_separate_levels()
    {
        var first = Make(specific: 0);
        var second = Make(specific: 1);
        first.SetLevel(2);
        Assert.Equal(0, second.Level);
    }

    /// <summary>
    /// The fallback 0 is not among the ids 1 to 3 in the list, so it can't be confused with a value
    /// read from there.
    /// </summary>
    [Fact]
    public void A_behaviour_without_an_id_attribute_uses_scene_id_zero()
    {
        var behaviour = Make();
        behaviour.id = null;
        Assert.Equal("Tarvix.Upgrader. NAME=Workers SCENE ID=0 SPECIFIC=0", behaviour.PrefKey);
    }
}
