/*
 * Checks that a LevelChanger loads the matching level asset whenever the level upgrade is written.
 * LevelSetup supplies the upgrade and an attribute listing levels A, B and C, and a recording
 * subclass notes the names instead of loading anything.
 */
using Engine;
using Game.Tests.LevelTests.Fixtures;
using Levels;

namespace Game.Tests.LevelTests;

public sealed class LevelChangerTests : IDisposable
{
    private sealed class RecordingChanger : LevelChanger<LevelBase>
    {
        public readonly List<string> Loaded = new();

        public override void LoadLevel(LevelBase level) => Loaded.Add(level.Name);
    }

    private readonly LevelSetup setup;
    /// <summary>
    /// Set by the callback that LevelSetup runs while building its scene, so it is filled before
    /// the constructor returns.
    /// </summary>
    private RecordingChanger changer = null!;

    public LevelChangerTests()
    {
        setup = new LevelSetup((s, o) => changer = o.AddComponent<RecordingChanger>(c =>
        {
            c.levelUpgrade = s.LevelUpgrade;
            c.levelBaseAttribute = s.LevelAttribute;
        }));
    }

    public void Dispose() => setup.Dispose();

    [Fact]
    public void Every_write_of_the_level_loads_the_level_asset_of_the_new_level()
    {
        setup.LevelUpgrade.IncreaseLevel();
        setup.LevelUpgrade.SetLevel(2);
        setup.LevelUpgrade.ResetLevel();

        Assert.Equal(["B", "C", "A"], changer.Loaded);
    }

    [Fact]
    public void A_destroyed_changer_stops_following_the_upgrade()
    {
        // Destroys the component alone; its object stays, so silence afterwards means the changer
        // let go of the upgrade.
        EngineObject.DestroyImmediate(changer);
        setup.LevelUpgrade.IncreaseLevel();
        Assert.Empty(changer.Loaded);
    }

    [Fact]
    public void A_level_without_an_asset_is_skipped_with_a_warning_and_later_levels_still_load()
    {
        var warnings = new List<string>();
        Log.MessageLogged += e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); };
        // Index 1 is level B, so the first increase finds no asset and warns, and the second loads
        // C.
        setup.LevelAttribute.staticAttributeValues[1] = null!;

        setup.LevelUpgrade.IncreaseLevel();
        setup.LevelUpgrade.IncreaseLevel();

        Assert.Equal(["C"], changer.Loaded);
        Assert.Single(warnings);
    }
}
