/*
 * Tests ObjectPool through its static GetObject, against a scene whose pool starts with two Coin
 * copies and one Label copy. The constructor registers Build under the scene name and loads it;
 * Build runs again on every load and overwrites the pool and canvas fields. Objects go back by
 * being deactivated rather than by a call to the pool, through the PoolObjectDeactivationCaller
 * found on each copy. Most tests therefore use up the ready copies, deactivate some and check
 * which instance the next request returns.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Foundation.Fixtures;
using TestSupport;
using Utils;

namespace Game.Tests.Foundation;

public sealed class ObjectPoolTests : IDisposable
{
    private static readonly Vector3 PoolPosition = new(5, 0, 0);

    private readonly TestWorld game;
    private readonly LogCapture log;
    /// <summary>
    /// Field initializers run before the constructor body, so both templates exist before the probe
    /// counters are reset and before any scene is built from them.
    /// </summary>
    private readonly SceneObject coinTemplate = Templates.Probe("CoinTemplate");
    private readonly SceneObject labelTemplate = Templates.Probe("LabelTemplate");
    private ObjectPool pool = null!;
    private SceneObject canvas = null!;

    public ObjectPoolTests()
    {
        PoolProbe.Reset();
        // Only registers the scene; Build first runs at the LoadScene call below, when log is
        // already listening.
        game = new TestWorld(w => w.Scenes.Register("Island", _ => Build()));
        log = new LogCapture(); // after the world: a new world clears the log's listeners
        game.LoadScene("Island");
    }

    public void Dispose()
    {
        log.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Reads through the pool field, so after a reload it gives the definition of the new scene's
    /// pool.
    /// </summary>
    private ObjectDefinition Coin => pool.objects[0];

    private void Build()
    {
        canvas = new SceneObject("Canvas");
        var holder = new SceneObject("Pool");
        holder.Transform.Position = PoolPosition;
        // The definitions are assigned in the callback because the pool makes its copies while it
        // is being added; set afterwards, they would come too late.
        pool = holder.AddComponent<ObjectPool>(p =>
        {
            p.canvasObjectPool = canvas.AddComponent<RectTransform>();
            p.objects =
            [
                new ObjectDefinition { id = "Coin", go = coinTemplate, qty = 2 },
                new ObjectDefinition { id = "Label", go = labelTemplate, qty = 1, isCanvasObject = true },
            ];
        });
    }

    [Fact]
    public void Start_up_makes_inactive_named_copies_under_the_pool_or_its_canvas()
    {
        var coins = pool.Transform.Children.Select(t => t.SceneObject).ToArray();
        var label = Assert.Single(canvas.Transform.Children).SceneObject;

        Assert.Equal(new[] { "Coin", "Coin" }, coins.Select(c => c.Name));
        Assert.Equal("Label", label.Name);
        Assert.All(coins.Append(label), o =>
        {
            Assert.False(o.ActiveSelf);
            Assert.Equal(PoolPosition, o.Transform.Position);
            Assert.Single(o.GetComponents<PoolObjectDeactivationCaller>());
        });
        Assert.False(coinTemplate.ActiveSelf);
        // The copies are made inactive, so the probe's OnCreate has not run on any of them yet.
        Assert.Equal(0, PoolProbe.Creates);
    }

    [Fact]
    public void Ready_copies_are_handed_out_first_and_then_new_ones_are_made_and_counted()
    {
        // With a quantity of 2, a and b are the ready copies and c has to be made. That is why
        // instantiations is 1 and why c, unlike the others, has no parent.
        var a = ObjectPool.GetObject("Coin", new Vector3(1, 0, 0))!;
        var b = ObjectPool.GetObject("Coin", new Vector3(2, 0, 0))!;
        var turned = MathX.Euler(0, 90, 0);
        var c = ObjectPool.GetObject("Coin", new Vector3(3, 0, 0), turned)!;

        Assert.Same(pool.Transform, a.Transform.Parent);
        Assert.Same(pool.Transform, b.Transform.Parent);
        // The probe noted this position in OnEnable, so the object was placed before it was
        // activated.
        Assert.Equal(new Vector3(1, 0, 0), a.GetComponent<PoolProbe>()!.PositionAtEnable);
        Assert.Equal(1, Coin.instantiations);
        Assert.Null(c.Transform.Parent);
        Assert.Equal("Coin", c.Name);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1 instead of the components.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, c.Transform.Rotation)) > 0.9999f);
        Assert.Single(c.GetComponents<PoolObjectDeactivationCaller>());
        Assert.All(new[] { a, b, c }, o => Assert.True(o.ActiveInHierarchy));
    }

    [Fact]
    public void An_object_asked_for_without_activation_stays_inactive()
    {
        var obj = ObjectPool.GetObject("Coin", Vector3.One, Quaternion.Identity, activate: false)!;

        Assert.False(obj.ActiveSelf);
        Assert.Equal(Vector3.One, obj.Transform.Position);
    }

    /// <summary>
    /// Null and the empty string share one message, with &lt;empty&gt; in place of the name.
    /// </summary>
    [Theory]
    [InlineData("Ghost", "There is not an Object of name Ghost in pool.")]
    [InlineData("", "There is not an Object of name <empty> in pool.")]
    [InlineData(null, "There is not an Object of name <empty> in pool.")]
    public void A_name_without_a_list_logs_an_error_and_gets_nothing(string? name, string error)
    {
        using (game.ExpectError(error)) Assert.Null(ObjectPool.GetObject(name!, Vector3.Zero));
        Assert.Equal(new[] { error }, log.Errors);
    }

    [Fact]
    public void A_deactivated_object_goes_back_to_its_list_once_and_is_re_parented_a_moment_later()
    {
        // The two ready coins go to a and b, so loose is an extra copy and instantiations is 1.
        var a = ObjectPool.GetObject("Coin", Vector3.Zero)!;
        var b = ObjectPool.GetObject("Coin", Vector3.Zero)!;
        var loose = ObjectPool.GetObject("Coin", Vector3.Zero)!;

        loose.SetActive(false);
        // Goes back twice before the delayed re-parenting has run, which must still leave only one
        // entry for it in the list.
        a.SetActive(false);
        a.SetActive(true);
        a.SetActive(false);
        Assert.Null(loose.Transform.Parent);
        game.RunSeconds(0.1f);
        Assert.Same(pool.Transform, loose.Transform.Parent);

        // Returned objects come out in the order they went back, loose and then a. The third
        // request finds the list empty and makes a copy, raising the count to 2; had a been listed
        // twice, it would be handed out again and the count would stay at 1.
        Assert.Same(loose, ObjectPool.GetObject("Coin", Vector3.Zero));
        Assert.Same(a, ObjectPool.GetObject("Coin", Vector3.Zero));
        Assert.NotSame(b, ObjectPool.GetObject("Coin", Vector3.Zero));
        Assert.Equal(2, Coin.instantiations);
    }

    [Fact]
    public void A_returned_canvas_object_goes_back_under_the_canvas()
    {
        // Only one Label is ready, so made is an extra copy; its return must pick the canvas as
        // parent, not the pool's own transform.
        var first = ObjectPool.GetObject("Label", Vector3.Zero)!;
        var made = ObjectPool.GetObject("Label", Vector3.Zero)!;

        made.SetActive(false);
        game.RunSeconds(0.15f);

        Assert.Same(canvas.Transform, first.Transform.Parent);
        Assert.Same(canvas.Transform, made.Transform.Parent);
    }

    [Fact]
    public void Objects_deactivated_while_the_pool_is_inactive_are_not_taken_back()
    {
        // Takes both ready coins so that loose is an extra copy and the list is empty. If the
        // inactive pool had taken loose back, the last request would return it and the count would
        // stay at 1 instead of reaching 2.
        ObjectPool.GetObject("Coin", Vector3.Zero);
        ObjectPool.GetObject("Coin", Vector3.Zero);
        var loose = ObjectPool.GetObject("Coin", Vector3.Zero)!;
        pool.SceneObject.SetActive(false);

        loose.SetActive(false);
        pool.SceneObject.SetActive(true);

        Assert.NotSame(loose, ObjectPool.GetObject("Coin", Vector3.Zero));
        Assert.Equal(2, Coin.instantiations);
    }

    [Fact]
    public void An_object_destroyed_after_going_back_is_never_handed_out()
    {
        var a = ObjectPool.GetObject("Coin", Vector3.Zero)!;
        // The coin is still active when destroyed. One ready coin remains, so two requests reach
        // past it to whatever the destruction left in the list.
        EngineObject.Destroy(a);
        game.Frame();

        var obj = ObjectPool.GetObject("Coin", Vector3.Zero)!;
        var next = ObjectPool.GetObject("Coin", Vector3.Zero)!;

        Assert.True(obj.IsAlive() && next.IsAlive());
        Assert.DoesNotContain(a, new[] { obj, next });
    }

    [Fact]
    public void A_definition_without_a_template_is_skipped_and_the_ones_after_it_are_still_made()
    {
        // The scene's pool has to be gone, frame included, before another is added, because a
        // second pool destroys itself while the first exists.
        EngineObject.Destroy(pool.SceneObject);
        game.Frame();
        new SceneObject("Rebuilt").AddComponent<ObjectPool>(p => p.objects =
        [
            new ObjectDefinition { id = "Broken", qty = 2 },
            new ObjectDefinition { id = "Gem", go = Templates.Probe("Gem"), qty = 1 },
        ]);
        // Drops what the teardown and the new pool's start-up wrote, so the final check covers
        // only the requests below.
        log.Entries.Clear();

        Assert.NotNull(ObjectPool.GetObject("Gem", Vector3.Zero));
        using (game.ExpectError("There is not an Object of name Broken in pool.")) Assert.Null(ObjectPool.GetObject("Broken", Vector3.Zero));
        Assert.Equal(new[] { "There is not an Object of name Broken in pool." }, log.Errors);
    }

    [Fact]
    public void A_stray_object_taken_back_under_an_unknown_name_is_handed_out_once_and_then_nothing_is_made()
    {
        // No definition is called Stray. Deactivation files the object under its own name, the
        // first request takes it out, and the second finds neither a ready object nor a template
        // to copy.
        var stray = new SceneObject("Stray");
        stray.AddComponent<PoolObjectDeactivationCaller>();
        stray.SetActive(false);

        Assert.Same(stray, ObjectPool.GetObject("Stray", Vector3.Zero));
        using (game.ExpectError("There is not an Object of name Stray in pool.")) Assert.Null(ObjectPool.GetObject("Stray", Vector3.Zero));
        Assert.Equal(new[] { "There is not an Object of name Stray in pool." }, log.Errors);
    }

    [Fact]
    public void A_second_pool_destroys_itself_and_the_first_keeps_serving()
    {
        var second = new SceneObject("Second pool");
        second.AddComponent<ObjectPool>(p => p.objects = [new ObjectDefinition { id = "Gem", go = Templates.Probe("Gem"), qty = 1 }]);
        // Destruction has taken effect once this frame has run.
        game.Frame();

        Assert.True(second.IsDestroyed);
        Assert.NotNull(ObjectPool.GetObject("Coin", Vector3.Zero));
        using (game.ExpectError("There is not an Object of name Gem in pool.")) Assert.Null(ObjectPool.GetObject("Gem", Vector3.Zero));
    }

    [Fact]
    public void A_scene_load_hands_the_role_to_the_new_scene_s_pool()
    {
        var old = pool;

        // Runs Build again, which replaces the pool field; old keeps the earlier one for the
        // comparison.
        game.LoadScene("Island");

        Assert.NotSame(old, pool);
        var coin = ObjectPool.GetObject("Coin", Vector3.Zero)!;
        Assert.Same(pool.Transform, coin.Transform.Parent);
    }

    [Fact]
    public void Destroying_the_pool_logs_how_many_extra_copies_each_kind_needed()
    {
        // Three requests against two ready coins need one extra copy, and no Label is requested,
        // hence 1 and 0 in the logged line.
        for (var i = 0; i < 3; i++) ObjectPool.GetObject("Coin", Vector3.Zero);

        EngineObject.Destroy(pool.SceneObject);
        game.Frame();

        Assert.Contains("[ObjectPool] Instantiations: Coin = 1, Label = 0", log.Infos);
    }
}
