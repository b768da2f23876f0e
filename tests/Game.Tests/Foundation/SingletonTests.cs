/*
 * Checks that a singleton component has one live instance at a time, whether copies come from the
 * same scene, a later scene or a new world. The theories run once per kind named by SingletonKind,
 * which adds the component, looks up the instance and counts creation work. The scenes registered
 * in the constructor read the fields kind and keepAcrossLoads only when they are loaded. A test
 * must therefore set both before LoadScene, and it runs a frame where a destruction has to finish
 * first.
 */
using Engine;
using Game.Tests.Foundation.Fixtures;
using TestSupport;

namespace Game.Tests.Foundation;

public sealed class SingletonTests : IDisposable
{
    private readonly TestWorld game;
    private SingletonKind kind = SingletonKind.All[0];
    /// <summary>
    /// The scene callbacks capture this field and not its value, so a change made before a load
    /// applies to that load.
    /// </summary>
    private bool keepAcrossLoads = true;

    public SingletonTests()
    {
        // The counters are static and would otherwise carry over from the test case that ran
        // before.
        SingletonKind.ResetCounters();
        game = new TestWorld(w =>
        {
            w.Scenes.Register("Two", _ =>
            {
                kind.Add(new SceneObject("First"), keepAcrossLoads);
                kind.Add(new SceneObject("Second"), keepAcrossLoads);
            });
            w.Scenes.Register("One", _ => kind.Add(new SceneObject("Service"), keepAcrossLoads));
            // The component sits on a child here, so the object holding it and the root of its
            // hierarchy are different.
            w.Scenes.Register("Nested", _ => kind.Add(new SceneObject("Managers").AddChild("Service"), keepAcrossLoads));
            w.Scenes.Register("Empty", _ => { });
        });
    }

    public void Dispose() => game.Dispose();

    public static TheoryData<string> Kinds => SingletonKind.Names;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Of_two_copies_in_one_scene_exactly_one_remains_and_is_the_instance(string name)
    {
        kind = SingletonKind.Named(name);
        game.LoadScene("Two");
        // The surplus copy is gone only after a frame, so the checks wait for one.
        game.Frame();

        var first = game.World.FindObject("First");
        Assert.NotNull(first);
        Assert.Null(game.World.FindObject("Second"));
        Assert.Single(game.World.FindAll<Component>(), c => c.GetType().Name.EndsWith("Service"));
        Assert.Same(first.GetComponent<Component>(), kind.Instance());
        // In some kinds the duplicate runs its own creation code before it goes away, which gives
        // 2; in the others only the survivor does, which gives 1.
        Assert.Equal(kind.DuplicateRunsOwnCreateWork ? 2 : 1, kind.OwnCreateWork());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_look_up_skips_inactive_objects_and_never_creates_one(string name)
    {
        kind = SingletonKind.Named(name);
        var hidden = new SceneObject("Hidden", active: false);
        kind.Add(hidden, true);

        Assert.Null(kind.Instance());
        // Inactive objects are included and still only the hidden component is found, so the
        // failed look-up created nothing.
        Assert.Single(game.World.FindAll<Component>(includeInactive: true));

        var shown = new SceneObject("Shown");
        var live = kind.Add(shown, true);
        Assert.Same(live, kind.Instance());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_destroyed_instance_counts_as_absent_and_the_next_access_searches_again(string name)
    {
        kind = SingletonKind.Named(name);
        var old = kind.Add(new SceneObject("Old"), true);
        Assert.Same(old, kind.Instance());

        EngineObject.Destroy(old.SceneObject);
        game.Frame();
        // The variable old still refers to the C# object, but the look-up must treat a destroyed
        // component as absent.
        Assert.Null(kind.Instance());

        var fresh = kind.Add(new SceneObject("Fresh"), true);
        Assert.Same(fresh, kind.Instance());
        // The old and the fresh component each did their creation work once, so the fresh one was
        // not taken for a duplicate.
        Assert.Equal(2, kind.OwnCreateWork());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_instance_survives_scene_loads_and_the_new_scene_s_copy_destroys_itself(string name)
    {
        kind = SingletonKind.Named(name);
        game.LoadScene("One");
        var original = kind.Instance();

        game.LoadScene("One");
        // The second load brings its own copy, and the frame lets that copy finish removing
        // itself.
        game.Frame();

        Assert.True(original.IsAlive());
        Assert.Same(original, kind.Instance());
        Assert.Single(game.World.FindAll<Component>(), c => c.GetType().Name.EndsWith("Service"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Without_keeping_across_loads_a_scene_load_hands_the_role_to_the_new_scene_s_copy(string name)
    {
        kind = SingletonKind.Named(name);
        // Must come before the first load, since the scene callback passes the value on when it
        // adds the component.
        keepAcrossLoads = false;
        game.LoadScene("One");
        var original = kind.Instance();

        game.LoadScene("One");

        // No frame is run after the load: the original is already gone, and the new copy can be
        // found at once.
        Assert.False(original.IsAlive());
        var replacement = kind.Instance();
        Assert.True(replacement.IsAlive());
        Assert.NotSame(original, replacement);
        Assert.Equal(2, kind.OwnCreateWork());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_duplicate_on_a_child_object_leaves_its_root_in_its_own_scene(string name)
    {
        kind = SingletonKind.Named(name);
        game.LoadScene("One");
        // The instance from the first scene survives, so the copy under Managers is the duplicate
        // and removes itself.
        game.LoadScene("Nested");
        game.Frame();
        var managers = game.World.FindObject("Managers");
        Assert.NotNull(managers);

        game.LoadScene("Empty");

        // If the duplicate had marked its root to be kept across loads, Managers would outlive its
        // scene and this would fail.
        Assert.True(managers.IsDestroyed);
        Assert.True(kind.Instance().IsAlive());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_new_world_does_not_see_the_previous_world_s_instance(string name)
    {
        kind = SingletonKind.Named(name);
        game.LoadScene("One");
        var before = kind.Instance();

        game.Restart();

        var after = kind.Instance();
        Assert.NotNull(after);
        Assert.NotSame(before, after);
        // The world is read again after the restart, so this ties the instance to the new world
        // and not to the old one.
        Assert.Same(game.World, after.SceneObject.World);
    }
}
