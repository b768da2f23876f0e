/*
 * Checks how scenes replace one another, which objects outlive a load, and what a search by type
 * finds. The world registers two scenes whose single object carries a Probe, so the hooks of a
 * load can be read from Probe.Journal. That journal is static, so the constructor empties it, and
 * some tests empty it again after their setup. LoadScene on World.Scenes is a request carried out
 * at the end of a frame, whereas game.LoadScene has finished when it returns.
 */
using Engine;
using TestSupport;

namespace Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    /// <summary>
    /// The order of registration counts: with Splash first, Island gets index 1, which the
    /// numbering test relies on.
    /// </summary>
    private readonly TestWorld game = new(w =>
    {
        w.Scenes.Register("Splash", _ => new SceneObject("Logo").AddComponent<Probe>());
        w.Scenes.Register("Island", _ => new SceneObject("Beach").AddComponent<Probe>());
    });

    public SceneTests() => Probe.Clear();

    public void Dispose() => game.Dispose();

    private sealed class Loader : Component
    {
        public string Target = "";
        public bool SawOldSceneAfterCall;
        protected internal override void OnUpdate()
        {
            if (Target.Length == 0) return;
            // The look-up comes straight after the request, so it tells whether the old scene
            // outlives the call. Clearing Target afterwards keeps a later update from asking
            // again.
            World.Scenes.LoadScene(Target);
            SawOldSceneAfterCall = World.FindObject("Logo") is not null;
            Target = "";
        }
    }

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_destroying_the_old_scene_with_its_hooks()
    {
        game.LoadScene("Splash");
        var loader = new SceneObject("Loader").AddComponent<Loader>(l => l.Target = "Island");
        // Drops the Create and Enable of Logo, leaving what the frame and the load cause.
        Probe.Clear();
        game.Frame();
        Assert.True(loader.SawOldSceneAfterCall);
        Assert.Equal("Island", game.World.Scenes.ActiveSceneName);
        // The old objects are disabled and destroyed before the new scene is built. Per-frame
        // hooks and Start are filtered out, so the check does not depend on how they fall in that
        // frame.
        Assert.Equal(new[] { "Logo:Disable", "Logo:Destroy", "Beach:Create", "Beach:Enable" },
            Probe.Journal.Where(e => !e.EndsWith("Update") && !e.EndsWith("Start") && !e.EndsWith("Late")));
        Assert.True(loader.IsDestroyed);
        Assert.Null(game.World.FindObject("Logo"));
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_statics_keep_destroyed_references()
    {
        game.LoadScene("Splash");
        var keeper = new SceneObject("Keeper");
        keeper.AddChild("Pocket");
        EngineObject.DontDestroyOnLoad(keeper);
        EngineObject.DontDestroyOnLoad(keeper); // twice is harmless
        var logo = game.World.FindObject("Logo")!;
        game.LoadScene("Island");
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(game.World.FindObject("Pocket"));
        // The reference can still be asked after the load: it is not null, and IsDestroyed and
        // IsAlive tell that its object is gone.
        Assert.True(logo.IsDestroyed);
        Assert.False(logo.IsAlive());
    }

    [Fact]
    public void A_background_load_reports_progress_over_frames_then_replaces_the_scene()
    {
        game.LoadScene("Splash");
        var op = game.World.Scenes.LoadSceneInBackground("Island");
        var progress = new List<float>();
        var completed = 0;
        op.Completed += _ => completed++;
        // The limit of five frames makes a load that never ends fail at the IsDone check instead
        // of hanging the run.
        for (var i = 0; i < 5 && !op.IsDone; i++)
        {
            game.Frame();
            progress.Add(op.Progress);
        }
        Assert.True(op.IsDone);
        Assert.Equal(1, completed);
        Assert.Equal(1f, progress[^1]);
        Assert.True(progress.Count >= 2 && progress[0] > 0f && progress[0] < 1f, "there is progress to draw before the end");
        Assert.Equal("Island", game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_logged_and_changes_nothing()
    {
        game.LoadScene("Splash");
        using (game.ExpectError("Scene 'Atlantis' is not registered"))
        {
            game.World.Scenes.LoadScene("Atlantis");
            game.Frame();
        }
        Assert.Equal("Splash", game.World.Scenes.ActiveSceneName);
        Assert.Throws<ArgumentException>(() => game.World.Scenes.LoadSceneNow("Atlantis"));
    }

    [Fact]
    public void Scenes_are_numbered_in_registration_order_and_a_reload_reruns_every_hook()
    {
        Assert.Equal(1, game.World.Scenes.IndexOf("Island"));
        game.World.Scenes.LoadScene(1);
        game.Frame();
        // The first frame ends with the load; the second lets the new Probe receive Start. Two
        // loads of Island therefore give two Creates and two Starts.
        game.Frame();
        game.World.Scenes.LoadScene("Island");
        game.Frame();
        game.Frame();
        Assert.Equal(2, Probe.Only("Create").Length);
        Assert.Equal(2, Probe.Only("Start").Length);
    }

    [Fact]
    public void A_restart_on_the_same_store_rebuilds_the_scene_that_was_playing()
    {
        game.LoadScene("Island");
        game.World.Preferences.SetInt("coins", 12);
        // Restart puts a new World in game.World, so the old one is held here for comparison, and
        // anything taken from game.World must be fetched again afterwards.
        var before = game.World;
        game.Restart();
        Assert.NotSame(before, game.World);
        Assert.Same(game.World, World.Current);
        Assert.Equal("Island", game.World.Scenes.ActiveSceneName);
        Assert.Equal(12, game.World.Preferences.GetInt("coins"));
        Assert.Contains("Beach:Quit", Probe.Journal);
    }
    [Fact]
    public void Keeping_an_object_takes_it_and_its_children_alone_under_the_kept_root_in_its_world_pose()
    {
        game.LoadScene("Splash");
        var hud = new SceneObject("HUD");
        hud.Transform.Position = new System.Numerics.Vector3(5f, 0f, 0f);
        var sibling = hud.AddChild("Sibling");
        var keeper = hud.AddChild("Keeper");
        keeper.Transform.LocalPosition = new System.Numerics.Vector3(0f, 2f, 0f);
        keeper.AddChild("Pocket").AddComponent<Probe>();
        // Lets Pocket's Probe get its first hooks over with, so that after the Clear a Create or
        // Disable entry could come only from the move or the load.
        game.Frame();
        Probe.Clear();

        EngineObject.DontDestroyOnLoad(keeper);
        game.LoadScene("Island");

        var kept = game.World.Scenes.KeptRoot;
        Assert.Same(kept.Transform, keeper.Transform.Parent);
        // HUD at (5, 0, 0) plus the local offset (0, 2, 0): the world position stays the same when
        // the parent changes.
        Assert.Equal(new System.Numerics.Vector3(5f, 2f, 0f), keeper.Transform.Position);
        Assert.False(keeper.Transform.Find("Pocket")!.IsDestroyed);
        Assert.True(hud.IsDestroyed, "the tree it sat in stays with its scene");
        Assert.True(sibling.IsDestroyed);
        Assert.True(keeper.ActiveInHierarchy);
        Assert.DoesNotContain(Probe.Journal, e => e.StartsWith("Pocket:Disable") || e.StartsWith("Pocket:Create"));
        Assert.Equal(new[] { kept }, game.World.Scenes.KeptRoot.Scene!.Roots);
    }

    private interface IMarked { }

    private class Base : Component { }

    private sealed class Derived : Base, IMarked { }

    public enum Presence { None, Active, Inactive, Destroyed, OnlyInTemplate, Copied, Kept, ComponentDestroyed }

    /// <summary>
    /// The first flag is the answer expected from a plain search, the second from one that includes
    /// inactive objects.
    /// </summary>
    [Theory]
    [InlineData(Presence.None, false, false)]
    [InlineData(Presence.Active, true, true)]
    [InlineData(Presence.Inactive, false, true)]
    [InlineData(Presence.Destroyed, false, false)]
    [InlineData(Presence.OnlyInTemplate, false, false)]
    [InlineData(Presence.Copied, true, true)]
    [InlineData(Presence.Kept, true, true)]
    [InlineData(Presence.ComponentDestroyed, false, false)]
    public void Finding_by_type_sees_exactly_the_living_components_by_class_base_and_interface(Presence presence, bool active, bool inactive)
    {
        game.LoadScene("Splash");
        // A search that finds nothing must not settle the answer for later ones; the same type is
        // asked for again below.
        Assert.Null(game.World.FindFirst<Derived>()); // asked before any exists
        // Built in each case, so the expected answers also show that a component inside a template
        // is not found. None and OnlyInTemplate therefore need no arm in the switch.
        var template = Template.Create("Marked", root => root.AddChild("Inner").AddComponent<Derived>());
        switch (presence)
        {
            case Presence.Active: new SceneObject("Marked").AddChild("Inner").AddComponent<Derived>(); break;
            case Presence.Inactive: new SceneObject("Marked", active: false).AddComponent<Derived>(); break;
            case Presence.Destroyed:
                EngineObject.Destroy(new SceneObject("Marked").AddComponent<Derived>().SceneObject);
                game.Frame();
                break;
            case Presence.Copied: EngineObject.Instantiate(template); break;
            case Presence.Kept:
                EngineObject.DontDestroyOnLoad(new SceneObject("Marked").AddComponent<Derived>());
                game.LoadScene("Island");
                break;
            case Presence.ComponentDestroyed:
                var obj = new SceneObject("Marked");
                EngineObject.Destroy(obj.AddComponent<Derived>());
                game.Frame();
                break;
        }

        Assert.Equal(active, game.World.FindFirst<Derived>() is not null);
        Assert.Equal(active, game.World.FindFirst<Base>() is not null);
        Assert.Equal(active, game.World.FindFirst<IMarked>() is not null);
        Assert.Equal(inactive, game.World.FindFirst<IMarked>(includeInactive: true) is not null);
        // A count of 1 in the Copied case means that the copy was found and its template was not;
        // in the other cases it means that nothing is listed twice.
        Assert.Equal(inactive ? 1 : 0, game.World.FindAll<Base>(includeInactive: true).Length);
    }
}
