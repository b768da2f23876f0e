/*
 * Checks by garbage collection that reloading an island frees the components of the scene it
 * replaced. WatchScene takes weak references before the reload, StillAlive collects and lists the
 * survivors, and HoldingPaths explains what still reaches them. No strong reference to a watched
 * component may stay in the test's own locals before the check, or the test itself would keep it
 * alive.
 */
using System.Runtime.CompilerServices;
using Engine;
using Gravemoth.Content;
using Gravemoth.Content.Islands;
using TestSupport;

namespace Content.Tests.Memory;

/// <summary>A scene left behind by a load is let go: nothing the game keeps (events, pools, caches, the kept root) still holds its objects.</summary>
public sealed class SceneReleaseTests
{
    [Theory]
    [InlineData("the debug panel's reload")]
    [InlineData("the pause menu's progress reset")]
    public void A_reloaded_island_lets_the_objects_of_the_one_it_left_be_collected(string reload)
    {
        using var game = new TestWorld(GameContent.RegisterScenes);
        var scene = IslandDefinitions.First.SceneName;
        game.LoadScene(scene);
        // Play runs first so that objects made during play are watched along with those the load
        // created.
        game.RunSeconds(5f);

        var left = WatchScene(game.World);
        if (reload.StartsWith("the debug")) game.World.Scenes.LoadScene(game.World.Scenes.ActiveSceneName);
        else Gravemoth.GameSettings.Of(game.World).ResetProgress();
        game.RunSeconds(2f);

        var alive = StillAlive(left);
        if (alive.Count == 0) return;
        // Strong references are taken only now, after the verdict, because the path search needs
        // the objects themselves.
        var held = left.Where(w => w.Reference.IsAlive).Select(w => w.Reference.Target!).ToList();
        Assert.Fail($"{alive.Count} of {left.Count} objects of the left scene are still held, among them {string.Join(", ", alive.Take(8))}; held through:\n" +
                    string.Join("\n", HoldingPaths.From(held, [("world", game.World)])));
    }

    /// <summary>Weak references to every object and component of the active scene, made in a frame the caller's locals never see.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(WeakReference Reference, string Name)> WatchScene(World world)
    {
        // Each label is built at once as a plain string; reading it later would need the
        // component, and keeping that would prevent its collection.
        var watched = new List<(WeakReference, string)>();
        var components = new List<Component>();
        foreach (var root in world.Scenes.ActiveScene.Roots)
        {
            components.Clear();
            root.GetComponentsInChildren(components, includeInactive: true);
            foreach (var component in components)
                watched.Add((new WeakReference(component), $"{component.GetType().Name} on {component.SceneObject.Name}"));
        }
        return watched;
    }

    /// <summary>
    /// An object with a finalizer survives the collection that finds it dead, and may hold others
    /// until then, so collecting is repeated.
    /// </summary>
    private static List<string> StillAlive(List<(WeakReference Reference, string Name)> watched)
    {
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        return watched.Where(w => w.Reference.IsAlive).Select(w => w.Name).ToList();
    }
}
