/*
 * Tests the pool calls made on a component, SpawnFromPool and DestroyInPool, with one owner object
 * making them. The owner matters for delayed returns, which are lost once it is deactivated or
 * destroyed. Spawning by template goes through the PoolManager maps, while other tests pass a Pool
 * directly, and the assertions look at both the object and those maps.
 */
using System.Numerics;
using Engine;
using Game.Tests.Foundation.Fixtures;
using TestSupport;
using Tindlewerk.Pools;

namespace Game.Tests.Foundation;

public sealed class PoolExtensionTests : IDisposable
{
    private readonly TestWorld game = new();
    private readonly Component owner;

    public PoolExtensionTests()
    {
        // The probe's journal and counter are static, so they are cleared before the owner, itself
        // a probe, is added.
        PoolProbe.Reset();
        owner = new SceneObject("Owner").AddComponent<PoolProbe>();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_return_with_no_delay_is_immediate_raises_the_pooler_event_and_the_next_request_reuses_the_object()
    {
        // The pool of this template grows by one, so the returned object is the only one the next
        // request can reuse.
        var template = Templates.WithPooler();
        var obj = owner.SpawnFromPool(template);

        owner.DestroyInPool(obj, 0f);

        Assert.False(obj.ActiveSelf);
        Assert.Equal(1, obj.GetComponent<PoolProbe>()!.DisabledFromPool);
        Assert.Same(obj, owner.SpawnFromPool(template, Vector3.One, Quaternion.Identity));
        Assert.Equal(Vector3.One, obj.Transform.Position);
    }

    /// <summary>
    /// The delay counts scaled time: at a scale of 0.5, 1.5 seconds take 3 real ones. The object
    /// must still be active after 2.9 and back in the pool after 3.0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.5f)]
    [InlineData(0.5f, 3f)]
    public void A_delayed_return_waits_its_scaled_seconds(float timeScale, float realSeconds)
    {
        var obj = owner.SpawnFromPool(Templates.Probe());
        game.Time.TimeScale = timeScale;

        owner.DestroyInPool(obj, 1.5f);

        game.RunSeconds(realSeconds - 0.1f);
        Assert.True(obj.ActiveSelf);
        game.RunSeconds(0.1f);
        Assert.False(obj.ActiveSelf);
        Assert.Same(obj, PoolManager.PoolsFromTemplate.Values.Cast<Pool>().Single().Objects.Last());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_delayed_return_is_lost_when_its_owner_goes_first(bool destroyOwner)
    {
        var obj = owner.SpawnFromPool(Templates.Probe());
        owner.DestroyInPool(obj, 1.5f);
        game.RunSeconds(0.5f);

        // Only 0.5 of the 1.5 seconds have passed here. The 2 seconds that follow would be more
        // than enough for the return, so an object still active and on record shows that it was
        // dropped.
        if (destroyOwner) EngineObject.Destroy(owner.SceneObject);
        else owner.SceneObject.SetActive(false);
        game.RunSeconds(2f);

        Assert.True(obj.ActiveSelf);
        Assert.True(PoolManager.ContainObjectInPoolList(obj));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_return_straight_into_a_pool_keeps_the_object_s_record(float delay)
    {
        var pool = Templates.PoolOf(Templates.Probe());
        var obj = owner.SpawnFromPool(pool);

        // Naming the pool leaves the object's entry in the manager's map, unlike
        // PoolManager.Destroy, which removes it.
        owner.DestroyInPool(obj, pool, delay);
        game.RunSeconds(delay + 0.05f);

        Assert.False(obj.ActiveSelf);
        Assert.Same(obj, pool.Objects.Single());
        Assert.True(PoolManager.ContainObjectInPoolList(obj));
    }

    [Fact]
    public void Typed_spawns_return_the_copy_s_component_not_the_template_s()
    {
        var template = Templates.Probe();
        var source = template.GetComponent<PoolProbe>()!;
        var pool = Templates.PoolOf(Templates.Probe("Gem"));

        var fromSource = owner.SpawnFromPool(source, new Vector3(2, 0, 0), Quaternion.Identity);
        var fromPool = owner.SpawnFromPool<PoolProbe>(pool, new Vector3(3, 0, 0), Quaternion.Identity);

        Assert.NotSame(source, fromSource);
        Assert.True(fromSource.SceneObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(2, 0, 0), fromSource.Transform.Position);
        Assert.NotNull(fromPool);
        Assert.Equal("Gem", fromPool.SceneObject.Name);
        // The Gem template has no Pooler, so asking for that type gives null instead of throwing.
        Assert.Null(owner.SpawnFromPool<Pooler>(pool, Vector3.Zero, Quaternion.Identity));
    }
}
