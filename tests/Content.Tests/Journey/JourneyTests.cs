/*
 * Checks the voyage from island to island: the order of the scenes, the win, the prices of the
 * next round, the logged build time, the start from a saved level and the release of the island
 * left behind. JourneyPlay does the playing: PayBoat opens and pays the boat's cell, after which
 * Sail presses the captain's button and waits for the next scene. Paying must come first, and it
 * reloads the island's scene on the way.
 */
using Bank;
using Engine;
using Gravemoth;
using Gravemoth.Content;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Journey;
using Levels;
using TestSupport;

namespace Content.Tests.Journey;

public sealed class JourneyTests
{
    [Fact]
    public void From_a_fresh_store_the_boats_take_the_survivor_through_the_three_islands_and_round_again()
    {
        using var game = new TestWorld(GameContent.RegisterScenes);
        var wins = 0;
        var scenes = new List<string>();
        game.LoadScene(JourneyScene.SavedIslandScene);
        var level = GameAssets.Current.Progression.IslandLevel;
        // Subscribed before the first boat, so a win that comes too early is counted as well.
        LevelEvents.OnWinLevel += () => wins++;
        scenes.Add(game.World.Scenes.ActiveSceneName);
        var firstPrice = 0;
        var winsOnArrival = new List<int>();

        foreach (var (island, next) in new[]
        {
            (IslandDefinitions.First, IslandDefinitions.Second.SceneName),
            (IslandDefinitions.Second, IslandDefinitions.Third.SceneName),
            (IslandDefinitions.Third, IslandDefinitions.First.SceneName),
        })
        {
            var boat = JourneyPlay.PayBoat(game, island);
            // 0 means not yet set, so just the first island's price is kept for the comparison
            // with the next round.
            if (firstPrice == 0) firstPrice = boat.InitialPrice;
            Assert.True(boat.triggerScreenUI!.SceneObject.ActiveSelf);
            Assert.True(JourneyPlay.Sail(game, next), $"never reached {next} from {island.SceneName}");
            scenes.Add(game.World.Scenes.ActiveSceneName);
            game.Frame();
            // Noted after a frame on the new island, which makes the list show at which arrival
            // the win came.
            winsOnArrival.Add(wins);
        }

        Assert.Equal(["Island1", "Island2", "Island3", "Island1"], scenes);
        // The island level goes on counting when the scenes start over: three boats give 3, not 0.
        Assert.Equal(3, level.Level);
        // The win comes with the last island's boat, once.
        Assert.Equal([0, 0, 1], winsOnArrival);
        // The first island again, as a new island: nothing owned of it yet, at the next round's higher prices.
        Assert.False(JourneyPlay.Boat(game.World)!.SceneObject.ActiveInHierarchy);
        Assert.Equal(IslandRounds.Scale(firstPrice, 1), GameAssets.Current.Journey.BoatPrice.Value);
        Assert.True(GameAssets.Current.Journey.BoatPrice.Value > firstPrice);
        // The number in the key goes on into the new round, so the payment made for this boat in
        // the first round does not count again.
        Assert.Equal("CaptainCurrency 4", JourneyPlay.PayBoat(game, IslandDefinitions.First).SaveKey);
    }

    [Fact]
    public void A_journey_logs_the_next_islands_build_time_and_its_longest_frame_once_the_island_is_clear()
    {
        using var game = new TestWorld(GameContent.RegisterScenes);
        var lines = new List<string>();
        // Picks the timing lines out of the whole log by their wording.
        Log.MessageLogged += e => { if (e.Message.Contains(" built in ", StringComparison.Ordinal)) lines.Add(e.Message); };
        JourneyPlay.PayBoat(game, IslandDefinitions.First);
        game.RunSeconds(2f);
        // PayBoat has loaded the island once more by now, and such a load without a voyage must
        // not be logged.
        Assert.Empty(lines);

        Assert.True(JourneyPlay.Sail(game, IslandDefinitions.Second.SceneName));
        // The line is written some time after the arrival, once the island is in clear view, so
        // the test plays on for a while.
        game.RunSeconds(3f);

        var line = Assert.Single(lines);
        Assert.StartsWith("Journey: Island2 built in ", line);
        Assert.True(JourneyTimings.LastBuildMilliseconds > 0);
    }

    [Fact]
    public void A_start_with_a_saved_island_level_opens_that_island()
    {
        using var game = new TestWorld(GameContent.RegisterScenes);
        game.Store.SetInt(GameAssets.Current.Progression.IslandLevel.PrefKey, 2);

        Assert.Equal("Island3", JourneyScene.SavedIslandScene);
        game.Store.SetInt(GameAssets.Current.Progression.IslandLevel.PrefKey, 4);
        // With three islands, saved level 4 wraps round to index 1, the second island. The change
        // in the store shows up at once, without a scene load.
        Assert.Equal("Island2", JourneyScene.SavedIslandScene);
    }

    [Fact]
    public void Leaving_an_island_leaves_nothing_of_it_alive()
    {
        using var game = new TestWorld(GameContent.RegisterScenes);
        var left = PayBoatAndWatch(game);

        Assert.True(JourneyPlay.Sail(game, IslandDefinitions.Second.SceneName));
        game.RunFrames(2);
        // Objects with finalizers can need a further collection after the finalizers have run, and
        // may hold on to others until then, hence several passes.
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        // The path that keeps an object alive is searched for just when its target still exists.
        Assert.All(left, w => Assert.False(w.Reference.IsAlive, $"{w.Name} of the first island is still alive: {(w.Reference.Target is { } t ? LeakPath.Find(t) : null)}"));
    }

    /// <summary>
    /// Holds the target weakly, so watching an object does not keep it alive.
    /// </summary>
    private sealed record Watched(string Name, WeakReference Reference);

    // Its own frame, so no local or temporary of the test keeps the island's objects alive (a
    // Debug build keeps a method's temporaries to its end).
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static List<Watched> PayBoatAndWatch(TestWorld game)
    {
        JourneyPlay.PayBoat(game, IslandDefinitions.First);
        var world = game.World;
        var list = new List<Watched>();
        void Add(string name, object? target)
        {
            // Objects the island does not have are left out, as a null target would look like one
            // already collected.
            if (target is not null) list.Add(new Watched(name, new WeakReference(target)));
        }
        Add("the player", world.FindFirst<Player>());
        Add("the boat", world.FindFirst<CaptainCurrency>(includeInactive: true));
        Add("the grid", world.FindFirst<Grid.GridBehaviour>(includeInactive: true));
        Add("the fade", world.FindFirst<FadeTransition>());
        Add("the launcher", world.FindFirst<NukeFacility>(includeInactive: true));
        Add("the camera manager", world.FindFirst<CameraManager>(includeInactive: true));
        foreach (var root in world.Scenes.ActiveScene.Roots) Add("scene object " + root.Name, root);
        // Guards the test against passing on a nearly empty list, since Assert.All accepts a list
        // with nothing in it.
        Assert.True(list.Count > 10);
        return list;
    }
}
