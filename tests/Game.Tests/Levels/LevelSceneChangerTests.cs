/*
 * Follows a level number to the scene it stands for. The island upgrade holds the level, a string
 * attribute turns it into a scene name, and LevelSceneChanger loads that scene, directly or by way
 * of a loading scene. Boot components and the NextLevel trigger are tested as the things that set
 * this off. The island and loading scenes add their name to a shared list when built, so tests can
 * check which were built and in what order. A requested load needs game frames to finish, so tests
 * step the game before looking.
 */
using Engine;
using Gravemoth;
using Levels;
using TestSupport;
using Upgrades;

namespace Game.Tests.LevelTests;

/// <summary>Three islands, a loading scene and a boot scene; each scene records when it was built.</summary>
public sealed class LevelSceneChangerTests : IDisposable
{
    private readonly List<string> built = new();
    private readonly Upgrade island;
    private readonly LevelSceneChanger changer;
    private readonly TestWorld game;

    public LevelSceneChangerTests()
    {
        island = DataAsset.Create<Upgrade>("Island", u => u.maxLevel = 10);
        var names = DataAsset.Create<StringAttribute>("IslandScenes", a =>
        {
            a.hasStaticValues = true;
            a.staticAttributeValues.AddRange(["One", "Two", "Three"]);
            a.isSceneAttribute = true;
            // Ties the names to the island upgrade, whose level picks one of them, counting from
            // zero: level 1 is "Two".
            a.Initialize(island);
        });
        changer = DataAsset.Create<LevelSceneChanger>("Islands", c =>
        {
            c.levelScenesStringAttribute = names;
            c.loadingScene = "Loading";
        });
        game = new TestWorld(w =>
        {
            // The builder runs on each load, so a scene loaded twice is listed twice.
            foreach (var name in new[] { "One", "Two", "Three", "Loading" }) w.Scenes.Register(name, _ => built.Add(name));
            w.Scenes.Register("Boot", _ => new SceneObject("Boot").AddComponent<LevelSceneChecker>(c => c.levelSceneChanger = changer));
            w.Scenes.Register("BootOnStart", _ => new SceneObject("Boot").AddComponent<LevelSceneMainLoad>(c => c.levelSceneChanger = changer));
        });
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Raising_the_level_loads_the_scene_its_attribute_names_once_joined_to_the_level_event()
    {
        game.LoadScene("One");
        // UpdateLevel is joined to the event by hand, so that the step from level 0 to 1 reaches
        // the changer.
        island.OnUpdateLevel += changer.UpdateLevel;
        island.IncreaseLevel();
        game.Frame();
        island.OnUpdateLevel -= changer.UpdateLevel;

        Assert.Equal("Two", game.World.Scenes.ActiveSceneName);
        Assert.Equal(["One", "Two"], built);
    }

    [Fact]
    public void Past_the_last_island_the_last_scene_is_named_again()
    {
        // Level 7 is within the upgrade's maximum of 10 but beyond the three names, so the lookup
        // stops at the last name. SceneNameAt takes its own index and ignores the current level.
        island.SetLevel(7);
        Assert.Equal("Three", changer.CurrentSceneName);
        Assert.Equal("One", changer.SceneNameAt(0));
    }

    [Fact]
    public void A_background_load_goes_through_the_loading_scene_first()
    {
        changer.isAsyncLoad = true;
        game.LoadScene("One");
        island.SetLevel(2);
        changer.LoadLevel();

        // The two waits must run in this order: the loading scene is active only for a while, and
        // waiting for "Three" first would run past it.
        var loadingSeen = game.RunUntil(() => game.World.Scenes.ActiveSceneName == "Loading", 1f);
        var islandSeen = game.RunUntil(() => game.World.Scenes.ActiveSceneName == "Three", 1f);

        Assert.True(loadingSeen);
        Assert.True(islandSeen);
        Assert.Equal(["One", "Loading", "Three"], built);
    }

    [Fact]
    public void A_background_load_without_its_loading_scene_still_loads_the_island()
    {
        changer.isAsyncLoad = true;
        // With no loading scene named, the changer goes straight to the island, and one frame is
        // enough.
        changer.loadingScene = "";
        island.SetLevel(1);
        changer.LoadLevel();
        game.Frame();

        Assert.Equal("Two", game.World.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("Boot")]
    [InlineData("BootOnStart")]
    public void A_boot_scene_goes_straight_to_the_island_of_the_saved_level(string boot)
    {
        // The level is written to the store under the upgrade's own key before the boot scene
        // loads, as a save from an earlier run would be. Both boot components must then find level
        // 1 and load "Two".
        game.Store.SetInt(island.PrefKey, 1);
        game.LoadScene(boot);
        game.RunFrames(2);

        Assert.Equal("Two", game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Reloading_builds_the_scene_being_played_again()
    {
        game.LoadScene("Two");
        SceneManagerUtils.Reload();
        game.Frame();

        // The second entry shows that the scene was built anew, not just left active.
        Assert.Equal(["Two", "Two"], built);
    }

    [Fact]
    public void A_next_level_trigger_fires_once_behind_the_fade_and_goes()
    {
        game.LoadScene("One");
        // The fade is not handed to the trigger. Its half second is shorter than the 0.6 seconds
        // run below, so the fade is over before the checks.
        var fade = new SceneObject("Fade").AddComponent<FadeTransition>(f => f.timeToFadeOut = 0.5f);
        var trigger = new SceneObject("Exit");
        var next = trigger.AddComponent<NextLevel>(n => n.upgrade = island);
        var player = new SceneObject("Player") { Tag = "Player" };
        var collider = player.AddComponent<Engine.Physics.SphereCollider>();

        // Two contacts in the same step, before the destroy at the end of the frame.
        HookCalls.TriggerEnter(next, collider);
        HookCalls.TriggerEnter(next, collider);
        game.RunSeconds(0.6f);

        // A second contact that counted would have made this 2.
        Assert.Equal(1, island.Level);
        Assert.True(trigger.IsDestroyed);
        GC.KeepAlive(fade);
    }
}
