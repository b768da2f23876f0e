/*
 * Checks how a pool of scene objects grows, places, wakes, takes back and replaces its copies.
 * Templates builds the templates and pools, and the PoolProbe on a copy logs its lifecycle steps
 * in static state, which the tests read back per object or as a total of creations. Since that
 * state is shared, the constructor resets it before a test runs. A test then drives a pool through
 * Spawn, Destroy, Clear or Setup and compares the queue in Objects with the probe's log. Destroyed
 * objects are checked after a frame or a scene load.
 */
using System.Numerics;
using Engine;
using Game.Tests.Foundation.Fixtures;
using TestSupport;
using Tindlewerk.Pools;

namespace Game.Tests.Foundation;

public sealed class PoolTests : IDisposable
{
    private readonly TestWorld game = new();

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the static log starts empty
    /// each time. The world already exists at this point, because field initialisers run before the
    /// constructor body.
    /// </summary>
    public PoolTests() => PoolProbe.Reset();

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_empty_pool_grows_by_its_increase_size_and_hands_out_the_new_copies_before_growing_again()
    {
        var pool = Templates.PoolOf(Templates.Probe(), increaseSize: 3);

        // The queue is empty, so this one call creates 3 copies, hands out one and leaves 2
        // waiting.
        var first = pool.Spawn();
        Assert.Equal(3, PoolProbe.Creates);
        Assert.Equal(2, pool.Objects.Count);

        // These two calls use up the waiting copies, so the creation count stays at 3.
        var second = pool.Spawn();
        var third = pool.Spawn();
        Assert.Equal(3, PoolProbe.Creates);
        Assert.Equal(3, new[] { first, second, third }.Distinct().Count());
        Assert.All(new[] { first, second, third }, o => Assert.True(o.ActiveInHierarchy));

        // The fourth spawn meets an empty queue again: 3 more creations make 6, and 3 - 1 = 2 are
        // left waiting.
        pool.Spawn();
        Assert.Equal(6, PoolProbe.Creates);
        Assert.Equal(2, pool.Objects.Count);
    }

    [Fact]
    public void Copies_wait_inactive_and_hear_of_their_spawn_before_waking_where_they_are_placed()
    {
        var pool = Templates.PoolOf(Templates.Probe());
        var dequeued = new List<(Pool, SceneObject)>();
        // The event is static, so the handler also receives the pool, and the test can check which
        // one raised it.
        Pool.OnDequeue += (p, o) => dequeued.Add((p, o));

        pool.CreateInPoolAmount(1);
        var waiting = pool.Objects.Single();
        Assert.False(waiting.ActiveSelf);
        // A new copy wakes once on creation and is then switched off, so Enable and Disable stand
        // in its log before anyone has spawned it.
        Assert.Equal(new[] { "Create", "Enable", "Disable" }, PoolProbe.For(waiting));

        var obj = pool.Spawn(new Vector3(1, 2, 3), MathX.Euler(0, 90, 0));

        Assert.Same(waiting, obj);
        // The pooler hook still sees the object inactive, and the second Enable follows it. Code
        // in the hook can therefore prepare the object before it wakes.
        Assert.Equal(new[] { "Create", "Enable", "Disable", "PoolerEnable active=False", "Enable" }, PoolProbe.For(obj));
        // The probe noted the position while being enabled, so this fails if the object is
        // activated first and moved afterwards.
        Assert.Equal(new Vector3(1, 2, 3), obj.GetComponent<PoolProbe>()!.PositionAtEnable);
        Assert.Equal(new[] { (pool, obj) }, dequeued);
    }

    /// <summary>
    /// Each name picks an arm in both switches of the test below. The last one has no arm of its
    /// own and falls to the default, so a new name needs arms in both or it runs as "pose and
    /// parent".
    /// </summary>
    public static TheoryData<string> SpawnVariants => new() { "origin", "pose", "parent", "parent local", "pose and parent" };

    [Theory]
    [MemberData(nameof(SpawnVariants))]
    public void Each_spawn_variant_places_the_object_before_activating_it(string variant)
    {
        var pool = Templates.PoolOf(Templates.Probe());
        var holder = new SceneObject("Holder");
        // The holder stands away from the origin so that keeping the world position and keeping
        // the local one give different results.
        holder.Transform.Position = new Vector3(10, 0, 0);
        var pose = new Vector3(1, 2, 3);

        var obj = variant switch
        {
            "origin" => pool.Spawn(),
            "pose" => pool.Spawn(pose, Quaternion.Identity),
            "parent" => pool.Spawn(holder.Transform),
            "parent local" => pool.Spawn(holder.Transform, false),
            _ => pool.Spawn(pose, Quaternion.Identity, holder.Transform),
        };

        // With the template at (9, 9, 9), a plain parent spawn keeps that world position, while
        // the local variant adds the holder's offset: 10 + 9 = 19 on x.
        var (parent, position) = variant switch
        {
            "origin" => (null, new Vector3(9, 9, 9)), // the template's own placement
            "pose" => (null, pose),
            "parent" => (holder.Transform, new Vector3(9, 9, 9)),
            "parent local" => (holder.Transform, new Vector3(19, 9, 9)),
            _ => ((Transform?)holder.Transform, pose),
        };
        Assert.Same(parent, obj.Transform.Parent);
        Assert.Equal(position, obj.Transform.Position);
        Assert.Equal(position, obj.GetComponent<PoolProbe>()!.PositionAtEnable);
        Assert.True(obj.ActiveInHierarchy);
    }

    [Fact]
    public void A_returned_object_is_deactivated_then_told_then_queued_in_place_and_handed_out_first_in_first_out()
    {
        var pool = Templates.PoolOf(Templates.Probe(), increaseSize: 2);
        var enqueued = new List<SceneObject>();
        Pool.OnEnqueue += (_, o) => enqueued.Add(o);
        var a = pool.Spawn(new Vector3(4, 0, 0), Quaternion.Identity);
        var b = pool.Spawn(new Vector3(5, 0, 0), Quaternion.Identity);

        // The copies go back in the opposite order to their spawning, so a queue that handed out
        // the latest return first would give a before b and fail below.
        pool.Destroy(b);
        pool.Destroy(a);

        Assert.False(a.ActiveSelf);
        // Only the last two entries matter here; the earlier ones come from creation and the first
        // spawn.
        Assert.Equal(new[] { "Disable", "PoolerDisable active=False" }, PoolProbe.For(a)[^2..]);
        Assert.Equal(new Vector3(4, 0, 0), a.Transform.Position);
        Assert.Equal(new[] { b, a }, enqueued);
        Assert.Same(b, pool.Spawn());
        Assert.Same(a, pool.Spawn());
        // Both later spawns were served from the queue, so the count is still the 2 from the first
        // growth.
        Assert.Equal(2, PoolProbe.Creates);
    }

    [Fact]
    public void Returning_an_object_that_is_already_waiting_does_not_queue_it_twice()
    {
        var pool = Templates.PoolOf(Templates.Probe());
        var obj = pool.Spawn();

        pool.Destroy(obj);
        pool.Destroy(obj);

        Assert.Single(pool.Objects);
        // If the second return had queued the object again, both of these spawns would hand out
        // the same one.
        Assert.NotSame(pool.Spawn(), pool.Spawn());
    }

    [Fact]
    public void A_queued_copy_destroyed_meanwhile_is_replaced_by_a_fresh_inactive_copy_when_its_turn_comes()
    {
        var pool = Templates.PoolOf(Templates.Probe(), increaseSize: 2);
        pool.CreateInPoolAmount(2);
        var doomed = pool.Objects.First();
        var survivor = pool.Objects.Last();
        EngineObject.Destroy(doomed);
        // The frame lets the destruction take effect before the copy's turn in the queue comes.
        game.Frame();

        var replacement = pool.Spawn(new Vector3(0, 0, 7), Quaternion.Identity);

        Assert.NotSame(doomed, replacement);
        Assert.True(replacement.IsAlive());
        // The log matches that of an ordinary pooled copy, so a replacement goes through the same
        // steps: created, switched off, told, then woken.
        Assert.Equal(new[] { "Create", "Enable", "Disable", "PoolerEnable active=False", "Enable" }, PoolProbe.For(replacement));
        Assert.Equal(new Vector3(0, 0, 7), replacement.GetComponent<PoolProbe>()!.PositionAtEnable);
        // Replacing the destroyed copy does not use up the next one, which keeps its place in the
        // queue.
        Assert.Same(survivor, pool.Spawn());
    }

    [Fact]
    public void After_a_scene_reload_a_surviving_pool_asset_hands_out_fresh_copies_and_forgets_none_it_needs()
    {
        game.World.Scenes.Register("Island", _ => new SceneObject("Ground"));
        game.LoadScene("Island");
        var template = Templates.WithPooler(increaseSize: 3);
        var pool = Templates.PoolOf(template, increaseSize: 3);
        var inUse = pool.Spawn();
        // The first spawn left 2 copies waiting. This takes one and returns it, so at the reload
        // one object is in use and two are waiting.
        pool.Destroy(pool.Spawn());

        game.LoadScene("Island");

        Assert.True(inUse.IsDestroyed);
        Assert.All(pool.Objects, o => Assert.True(o.IsDestroyed));
        Assert.False(PoolManager.ContainObjectInPoolList(inUse));
        // Four spawns are more than the two copies that were waiting, so the pool has to get past
        // the destroyed entries and also grow.
        var spawned = Enumerable.Range(0, 4).Select(_ => pool.Spawn()).ToArray();
        Assert.All(spawned, o => Assert.True(o.IsAlive() && o.ActiveInHierarchy));
        Assert.Equal(4, spawned.Distinct().Count());
        // The manager is given only the object and must find its pool itself; the object then
        // turns up at the end of that pool's queue.
        PoolManager.Destroy(spawned[0]);
        Assert.Same(spawned[0], pool.Objects.Last());
    }

    [Fact]
    public void Clearing_destroys_the_waiting_copies_and_leaves_those_in_use()
    {
        var pool = Templates.PoolOf(Templates.Probe(), increaseSize: 3);
        var inUse = pool.Spawn();
        // The snapshot is taken before clearing, because the queue is empty afterwards and the
        // copies could no longer be reached through it.
        var waiting = pool.Objects.ToArray();

        pool.Clear();
        game.Frame();

        Assert.Empty(pool.Objects);
        Assert.All(waiting, o => Assert.True(o.IsDestroyed));
        Assert.True(inUse.IsAlive() && inUse.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(5, 5)]
    public void The_increase_size_is_kept_at_least_one(int configured, int kept)
    {
        // The size reaches a pool in two ways, through the authored settings and through Setup,
        // and both must raise 0 or -3 to 1 and leave 5 alone.
        var template = Templates.Probe();
        var authored = Templates.PoolOf(template, increaseSize: configured);
        var setUp = DataAsset.Create<Pool>("Set up");
        setUp.Setup(new PoolSettings(configured), template);

        Assert.Equal(kept, authored.Settings.IncreaseSize);
        Assert.Equal(kept, setUp.Settings.IncreaseSize);
        setUp.Spawn();
        // One growth creates the kept number and hands one out: a kept size of 1 leaves 0 waiting,
        // and 5 leaves 4.
        Assert.Equal(kept - 1, setUp.Objects.Count);
    }

    [Fact]
    public void Setup_starts_an_empty_queue_with_the_new_template()
    {
        var pool = Templates.PoolOf(Templates.Probe(), increaseSize: 3);
        pool.Spawn();
        var other = Templates.Probe("Other");

        // Two copies of the old template are still waiting here, so the empty queue below shows
        // that Setup drops them.
        pool.Setup(new PoolSettings(2), other);

        Assert.Empty(pool.Objects);
        Assert.Same(other, pool.Template);
        Assert.Equal("Other", pool.Spawn().Name);
    }

    [Fact]
    public void A_failing_pooler_hook_is_logged_and_neither_loses_the_object_nor_silences_the_other_hooks()
    {
        using var log = new LogCapture();
        // The failing component is added before the probe. If its exception ended the round of
        // hooks, the probe's PoolerEnable and PoolerDisable entries would be missing below.
        var template = Template.Create("Crate", root =>
        {
            root.AddComponent<FailingPooler>();
            root.AddComponent<PoolProbe>();
        });
        var pool = Templates.PoolOf(template);

        SceneObject obj;
        using (game.ExpectError("OnPoolerEnable of FailingPooler on 'Crate' failed: InvalidOperationException: enable")) obj = pool.Spawn();
        using (game.ExpectError("OnPoolerDisable of FailingPooler on 'Crate' failed: InvalidOperationException: disable")) pool.Destroy(obj);

        Assert.True(PoolManager.ContainObjectInPoolList(obj));
        Assert.Same(obj, pool.Objects.Single());
        Assert.Equal(new[] { "PoolerEnable active=False", "Enable", "Disable", "PoolerDisable active=False" }, PoolProbe.For(obj)[^4..]);
        // The first word of each message names the hook, so this checks for one error per hook, in
        // call order.
        Assert.Equal(new[] { "OnPoolerEnable", "OnPoolerDisable" }, log.Errors.Select(e => e.Split(' ')[0]));
    }

    /// <summary>
    /// Throws from both hooks with different messages, so each expected error can be matched to the
    /// hook that raised it.
    /// </summary>
    private sealed class FailingPooler : Component, IPooler
    {
        public void OnPoolerEnable() => throw new InvalidOperationException("enable");

        public void OnPoolerDisable() => throw new InvalidOperationException("disable");
    }
}
