using Engine;
using TestSupport;

namespace Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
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
        Probe.Clear();
        game.Frame();
        Assert.True(loader.SawOldSceneAfterCall);
        Assert.Equal("Island", game.World.Scenes.ActiveSceneName);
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
        var errors = new List<string>();
        Log.MessageLogged += e => errors.Add(e.Message);
        game.LoadScene("Splash");
        game.World.Scenes.LoadScene("Atlantis");
        game.Frame();
        Assert.Equal("Splash", game.World.Scenes.ActiveSceneName);
        Assert.Contains(errors, m => m.Contains("Atlantis"));
        Assert.Throws<ArgumentException>(() => game.World.Scenes.LoadSceneNow("Atlantis"));
    }

    [Fact]
    public void Scenes_are_numbered_in_registration_order_and_a_reload_reruns_every_hook()
    {
        Assert.Equal(1, game.World.Scenes.IndexOf("Island"));
        game.World.Scenes.LoadScene(1);
        game.Frame();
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
        var before = game.World;
        game.Restart();
        Assert.NotSame(before, game.World);
        Assert.Same(game.World, World.Current);
        Assert.Equal("Island", game.World.Scenes.ActiveSceneName);
        Assert.Equal(12, game.World.Preferences.GetInt("coins"));
        Assert.Contains("Beach:Quit", Probe.Journal);
    }
}
