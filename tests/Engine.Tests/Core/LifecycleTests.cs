/*
 * Sets out the order in which components get their hooks, from waking to destruction, including
 * routines, delayed calls, templates, pause and quit. Probe writes each hook to one static journal
 * as "label:hook", and the tests compare that journal with an exact list, so they check order and
 * count together. Waking happens inside the call that activates an object, whereas start, update
 * and destruction wait for a frame. Most tests therefore clear the journal, do one thing, and run
 * a known number of frames.
 */
using Engine;
using TestSupport;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestWorld game = new(w => w.Scenes.Register("Test", _ => BuildTree()));

    /// <summary>
    /// The journal is static and outlives a test, so entries from the one before must go first.
    /// </summary>
    public LifecycleTests() => Probe.Clear();

    public void Dispose() => game.Dispose();

    private static void BuildTree()
    {
        var root = new SceneObject("Root");
        // Two probes share this object and need labels to be told apart; a probe without one is
        // logged under its object's name.
        root.AddComponent<Probe>(p => p.Label = "Root.A");
        root.AddComponent<Probe>(p => p.Label = "Root.B");
        var child = root.AddChild("Child");
        child.AddComponent<Probe>();
        // Inactive from the start, so any entry for it after the load means that a sleeping object
        // was woken.
        var hidden = root.AddChild("Hidden", active: false);
        hidden.AddComponent<Probe>();
        new SceneObject("Second").AddComponent<Probe>();
    }

    [Fact]
    public void A_built_scene_creates_and_enables_component_by_component_parents_first_before_any_start()
    {
        game.LoadScene("Test");
        // Each component is created and enabled before the next one is touched, and the whole
        // first root comes before the second.
        Assert.Equal(new[]
        {
            "Root.A:Create", "Root.A:Enable", "Root.B:Create", "Root.B:Enable",
            "Child:Create", "Child:Enable", "Second:Create", "Second:Enable",
        }, Probe.Journal);

        game.Frame();
        Assert.Equal(new[] { "Root.A:Start", "Root.B:Start", "Child:Start", "Second:Start" }, Probe.Only("Start"));
        Assert.Equal(new[] { "Root.A:Update", "Root.B:Update", "Child:Update", "Second:Update" }, Probe.Only("Update"));
        var firstUpdate = Probe.Journal.IndexOf("Root.A:Update");
        // Start and first update fall in the same frame, but as two separate passes over the
        // components.
        Assert.True(Probe.Journal.IndexOf("Second:Start") < firstUpdate, "every start comes before the first update");
    }

    [Fact]
    public void An_inactive_object_gets_no_hook_until_it_is_first_activated_and_then_create_comes_once()
    {
        game.LoadScene("Test");
        game.RunFrames(2);
        Assert.DoesNotContain(Probe.Journal, e => e.StartsWith("Hidden"));

        var hidden = game.World.FindObject("Hidden")!;
        Probe.Clear();
        hidden.SetActive(true);
        // No frame has run since SetActive, so both hooks ran inside that call.
        Assert.Equal(new[] { "Hidden:Create", "Hidden:Enable" }, Probe.Journal);
        game.Frame();
        hidden.SetActive(false);
        // Switching off and on adds a second enable, but create and start have been used up by the
        // first activation.
        hidden.SetActive(true);
        Assert.Equal(1, Probe.Journal.Count(e => e == "Hidden:Create"));
        Assert.Equal(1, Probe.Journal.Count(e => e == "Hidden:Start"));
        Assert.Equal(2, Probe.Journal.Count(e => e == "Hidden:Enable"));
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_and_only_while_enabled()
    {
        var obj = new SceneObject("Late");
        // Disabled while being configured, so it never gets enabled. Create still runs, as it
        // depends on the object being active and not on the component being enabled.
        var probe = obj.AddComponent<Probe>(p => p.Enabled = false);
        game.RunFrames(2);
        Assert.Equal(new[] { "Late:Create" }, Probe.Journal);

        probe.Enabled = true;
        game.RunFrames(3);
        Assert.Single(Probe.Only("Start"));
        // Three frames give three updates, so the late start did not use up a frame of its own.
        Assert.Equal(3, Probe.Only("Update").Length);
        Assert.True(Probe.Journal.IndexOf("Late:Start") < Probe.Journal.IndexOf("Late:Update"));
    }

    [Fact]
    public void Deactivating_disables_the_enabled_components_below_and_stops_their_routines_and_reactivating_enables_again()
    {
        var parent = new SceneObject("Parent");
        parent.AddComponent<Probe>();
        var child = parent.AddChild("Kid");
        child.AddComponent<Probe>();
        var ticker = child.AddComponent<Ticker>();
        game.Frame();
        var routine = ticker.Begin();
        game.RunFrames(2);
        // Remembered so that the check after three more frames can show the routine has really
        // stopped.
        var ticks = ticker.Ticks;

        Probe.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "Parent:Disable", "Kid:Disable" }, Probe.Journal);
        Assert.False(routine.IsRunning);
        Assert.False(child.ActiveInHierarchy);
        // The child's own switch is untouched and just its state in the hierarchy changes, which
        // is why waking the parent brings it back.
        Assert.True(child.ActiveSelf);
        game.RunFrames(3);
        Assert.Equal(ticks, ticker.Ticks);
        Assert.Empty(Probe.Only("Update"));

        Probe.Clear();
        parent.SetActive(true);
        // Enable alone: a component that was live before is not created a second time.
        Assert.Equal(new[] { "Parent:Enable", "Kid:Enable" }, Probe.Journal);
    }

    [Fact]
    public void Destroying_is_deferred_to_the_end_of_the_frame_then_disable_and_destroy_run_and_look_ups_skip_it()
    {
        var obj = new SceneObject("Doomed");
        var probe = obj.AddComponent<Probe>();
        obj.AddChild("Limb").AddComponent<Probe>();
        game.Frame();
        Probe.Clear();

        // Comes to life after the doomed object and so updates after it, which is why that
        // object's update is still in the journal for this frame.
        var doomer = new SceneObject("Doomer").AddComponent<DestroyOnUpdate>();
        doomer.Target = obj;
        game.Frame();
        var afterCall = doomer.SawAliveAfterCall;
        Assert.True(afterCall, "code after Destroy still sees a live object");
        Assert.Contains("Doomed:Update", Probe.Journal);
        // The whole tree is disabled before anything is destroyed, parents first in both rounds.
        Assert.Equal(new[] { "Doomed:Disable", "Limb:Disable", "Doomed:Destroy", "Limb:Destroy" },
            Probe.Journal.Where(e => e.EndsWith("Disable") || e.EndsWith("Destroy")));
        Assert.True(obj.IsDestroyed);
        Assert.True(probe.IsDestroyed);
        Assert.False(obj.IsAlive());
        Assert.Null(game.World.FindObject("Doomed"));
        // Even a search that includes inactive objects must pass over a destroyed one.
        Assert.DoesNotContain(game.World.FindAll<Probe>(includeInactive: true), p => p.SceneObject.Name == "Doomed");
        Assert.DoesNotContain(game.World.Scenes.ActiveScene.Roots, r => r.Name == "Doomed");
    }

    /// <summary>
    /// Destroys its target from inside an update and notes at once whether the target still looks
    /// alive.
    /// </summary>
    private sealed class DestroyOnUpdate : Component
    {
        public SceneObject? Target;
        public bool SawAliveAfterCall;

        protected internal override void OnUpdate()
        {
            if (Target is null || Target.IsDestroyed) return;
            Destroy(Target);
            SawAliveAfterCall = !Target.IsDestroyed && Target.ActiveInHierarchy;
            // Cleared so that later updates do not ask for the same destruction again.
            Target = null;
        }
    }

    [Fact]
    public void An_object_destroyed_before_it_ever_woke_gets_no_hooks()
    {
        var sleeper = new SceneObject("Sleeper", active: false);
        sleeper.AddComponent<Probe>();
        // Disable and destroy hooks answer earlier enable and create hooks; this object never had
        // those, so the journal stays empty.
        Destroy(sleeper);
        game.Frame();
        Assert.Empty(Probe.Journal);
        Assert.True(sleeper.IsDestroyed);
    }

    [Fact]
    public void Hook_order_is_the_order_components_became_live_and_stays_stable_across_frames()
    {
        // Out of alphabetical order, so an order by name would not pass for the order of creation.
        var names = new[] { "C", "A", "B" };
        foreach (var n in names) new SceneObject(n).AddComponent<Probe>();
        game.RunFrames(3);
        var updates = Probe.Only("Update");
        Assert.Equal(new[] { "C:Update", "A:Update", "B:Update", "C:Update", "A:Update", "B:Update", "C:Update", "A:Update", "B:Update" }, updates);
    }

    [Fact]
    public void Instantiating_an_active_template_creates_and_enables_inside_the_call_and_starts_later()
    {
        var template = Template.Create("Zombie", root =>
        {
            root.AddComponent<Probe>();
            root.AddChild("Head").AddComponent<Probe>();
        });
        game.Frame();
        var copy = Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        // The journal was not cleared after the template was made, so this list also shows that
        // neither making it nor the frame after it ran a hook.
        Assert.Equal(new[] { "Zombie:Create", "Zombie:Enable", "Head:Create", "Head:Enable" }, Probe.Journal);
        Assert.False(template.ActiveInHierarchy, "the template itself never runs");
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);
        game.Frame();
        Assert.Equal(new[] { "Zombie:Start", "Head:Start" }, Probe.Only("Start"));
    }

    [Fact]
    public void A_copy_of_an_inactive_template_is_created_inactive_and_wakes_at_first_activation()
    {
        // The copy takes over the template's inactive state, so nothing is logged until it is
        // switched on.
        var template = Template.Create("Bullet", root => root.AddComponent<Probe>(), active: false);
        var copy = Instantiate(template);
        Assert.Empty(Probe.Journal);
        copy.SetActive(true);
        Assert.Equal(new[] { "Bullet:Create", "Bullet:Enable" }, Probe.Journal);
    }

    [Fact]
    public void Adding_a_component_to_an_active_object_wakes_it_at_once_after_configuring_it()
    {
        var obj = new SceneObject("Host");
        string? labelSeenAtCreate = null;
        // The callback sets the label and the listener before the create hook runs; in the other
        // order the captured label would be null.
        obj.AddComponent<LabelCheck>(c =>
        {
            c.Label = "configured";
            c.Seen = v => labelSeenAtCreate = v;
        });
        Assert.Equal("configured", labelSeenAtCreate);
    }

    private sealed class LabelCheck : Component
    {
        public string Label = "";
        /// <summary>
        /// Hands out the label as the create hook saw it, which a check after the call could not
        /// tell from a later change.
        /// </summary>
        public Action<string>? Seen;
        protected internal override void OnCreate() => Seen?.Invoke(Label);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_but_not_its_routines()
    {
        var obj = new SceneObject("Half");
        var probe = obj.AddComponent<Probe>();
        var ticker = obj.AddComponent<Ticker>();
        game.Frame();
        ticker.Begin();
        Probe.Clear();

        probe.Enabled = false;
        // The object stays active here. That is the difference from deactivating it, which does
        // stop routines.
        ticker.Enabled = false;
        Assert.Equal(new[] { "Half:Disable" }, Probe.Journal);
        var before = ticker.Ticks;
        game.RunFrames(4);
        Assert.Empty(Probe.Only("Update"));
        // One tick for each of the four frames, even though the component is disabled.
        Assert.Equal(before + 4, ticker.Ticks);
        Assert.False(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void A_delayed_call_fires_after_deactivation_but_not_after_destruction()
    {
        var bullet = new SceneObject("Bullet");
        var a = bullet.AddComponent<Probe>();
        var fired = 0;
        a.Invoke(() => fired++, 0.5f);
        // Unlike a routine, a pending call survives this; running 0.6 seconds takes the game
        // safely past the 0.5 it was set for.
        bullet.SetActive(false);
        game.RunSeconds(0.6f);
        Assert.Equal(1, fired);

        var other = new SceneObject("Other").AddComponent<Probe>();
        other.Invoke(() => fired++, 0.5f);
        Destroy(other);
        game.RunSeconds(0.6f);
        // Still 1, the count from the first half, so the destroyed component's call was dropped.
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Cancelling_drops_only_that_components_pending_calls_even_those_due_in_the_same_frame()
    {
        var a = new SceneObject("A").AddComponent<Probe>();
        var b = new SceneObject("B").AddComponent<Probe>();
        var fired = new List<string>();
        a.Invoke(() => fired.Add("a-cancelled"), 0.5f);
        b.Invoke(() => fired.Add("b"), 0.5f);
        // Drops what this component has queued so far. The call of b and those a queues from here
        // on are untouched.
        a.CancelInvokes();
        a.Invoke(() => fired.Add("a-after-cancel"), 0.5f);
        a.Invoke(() => { fired.Add("a-cancels"); a.CancelInvokes(); }, 0.7f);
        // Due at the same time as the canceller but queued after it, so it is dropped although its
        // time has come.
        a.Invoke(() => fired.Add("a-due-with-the-canceller"), 0.7f);

        game.RunSeconds(1f);

        Assert.Equal(new[] { "b", "a-after-cancel", "a-cancels" }, fired);
    }

    [Fact]
    public void Destroying_a_component_alone_leaves_its_object_and_siblings()
    {
        var obj = new SceneObject("Pair");
        var first = obj.AddComponent<Probe>(p => p.Label = "first");
        obj.AddComponent<Probe>(p => p.Label = "second");
        game.Frame();
        Probe.Clear();
        Destroy(first);
        game.Frame();
        Assert.Contains("first:Disable", Probe.Journal);
        Assert.Contains("first:Destroy", Probe.Journal);
        Assert.Contains("second:Update", Probe.Journal);
        // The look-up used to give the first probe and must now pass on to the one that is left.
        Assert.Equal("second", obj.GetComponent<Probe>()!.Label);
        Assert.False(obj.IsDestroyed);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_with_the_object_name_and_the_frame_goes_on()
    {
        // Created first, so its update throws before the other object's turn; that one still being
        // updated proves the frame went on.
        new SceneObject("Broken").AddComponent<Thrower>();
        new SceneObject("Fine").AddComponent<Probe>();
        // Without the expectation the test world would let the exception out of the frame instead
        // of logging it.
        using (game.ExpectError("OnUpdate of Thrower on 'Broken' failed: InvalidOperationException: boom")) game.Frame();
        Assert.Contains("Fine:Update", Probe.Journal);
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Pause_and_quit_reach_live_components_and_save_the_store()
    {
        // The cast gives access to the save counter.
        var store = (InMemoryPreferences)game.Store;
        new SceneObject("Listener").AddComponent<Probe>();
        game.World.SetPaused(true);
        game.World.SetPaused(false);
        game.World.Quit();
        Assert.Equal(new[] { "Listener:Pause(True)", "Listener:Pause(False)", "Listener:Quit" },
            Probe.Journal.Where(e => e.Contains("Pause") || e.Contains("Quit")));
        // Three calls but two saves, so one of them leaves the store unwritten.
        Assert.Equal(2, store.SaveCount);
    }

    private static void Destroy(EngineObject o) => EngineObject.Destroy(o);

    private static SceneObject Instantiate(SceneObject t) => EngineObject.Instantiate(t);

    private static SceneObject Instantiate(SceneObject t, System.Numerics.Vector3 p, System.Numerics.Quaternion r) => EngineObject.Instantiate(t, p, r);
}
