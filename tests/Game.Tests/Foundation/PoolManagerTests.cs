/*
 * Tests the static PoolManager, which keeps two maps: template to pool, and handed-out object to
 * pool. Spawn finds or creates the pool and records the object; Destroy uses that record to find
 * the way back and removes it. An object without a record is destroyed with a warning instead.
 * Several tests compare the maps directly, and others tell reuse from growth by counting probe
 * creations.
 */
using System.Numerics;
using Engine;
using Game.Tests.Foundation.Fixtures;
using TestSupport;
using Tindlewerk.Pools;

namespace Game.Tests.Foundation;

public sealed class PoolManagerTests : IDisposable
{
    /// <summary>
    /// Compared character for character with the logged warning, so it has to match the library's
    /// text exactly as it stands.
    /// </summary>
    private const string UnknownObject = "Error on trying to destroy object to pool: trying this.InstantianteInPool before.";

    private readonly TestWorld game = new();
    private readonly LogCapture log = new();

    public PoolManagerTests() => PoolProbe.Reset();

    public void Dispose()
    {
        log.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Growth is 4 without a Pooler and otherwise the Pooler's own step, with a step of 0 raised to
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 4)]
    [InlineData(true, 2, 2)]
    [InlineData(true, 0, 1)]
    public void A_template_without_a_pool_gets_one_in_memory_growing_by_its_pooler_s_step_or_by_four(bool withPooler, int poolerStep, int growth)
    {
        var template = withPooler ? Templates.WithPooler(increaseSize: poolerStep) : Templates.Probe();

        var first = PoolManager.Spawn(template, new Vector3(1, 0, 0), Quaternion.Identity);

        Assert.Equal(growth, PoolProbe.Creates);
        var pool = Assert.Single(PoolManager.PoolsFromTemplate).Value;
        Assert.Same(template, pool.Template);
        Assert.Same(pool, PoolManager.PoolsFromObjects[first]);
        Assert.Equal(new Vector3(1, 0, 0), first.Transform.Position);

        // Uses up the first batch without any new creation; the spawn after the loop must then add
        // a second one. With a growth of 4, spawns one to four share 4 creations and the fifth
        // brings the total to 8.
        for (var i = 1; i < growth; i++) PoolManager.Spawn(template);
        Assert.Equal(growth, PoolProbe.Creates);
        Assert.Single(PoolManager.PoolsFromTemplate);
        PoolManager.Spawn(template);
        Assert.Equal(2 * growth, PoolProbe.Creates);
    }

    [Fact]
    public void A_spawn_from_an_authored_pool_registers_it_so_the_manager_uses_it_and_takes_its_objects_back()
    {
        var template = Templates.Probe();
        var pool = Templates.PoolOf(template, increaseSize: 2);

        var obj = pool.Spawn();

        Assert.True(PoolManager.ContainPoolInTemplatesList(pool));
        Assert.True(PoolManager.ContainObjectInPoolList(obj));
        // Arguments are evaluated left to right, so Single reads the one waiting copy before Spawn
        // takes it out of the pool.
        Assert.Same(pool.Objects.Single(), PoolManager.Spawn(template));
        // The manager can take back an object it did not spawn itself, because the pool's own
        // Spawn recorded it. The return drops the record, and spawning the object again restores
        // it.
        PoolManager.Destroy(obj);
        Assert.Empty(log.Warnings);
        Assert.False(PoolManager.ContainObjectInPoolList(obj));
        Assert.Same(obj, pool.Objects.Single());
        Assert.Same(obj, PoolManager.Spawn(pool));
        Assert.True(PoolManager.ContainObjectInPoolList(obj));
    }

    [Fact]
    public void Returning_an_object_twice_warns_and_destroys_it_the_second_time()
    {
        var template = Templates.Probe();
        var obj = PoolManager.Spawn(template);

        PoolManager.Destroy(obj);
        Assert.Empty(log.Warnings);
        Assert.False(obj.ActiveSelf);

        // The first return removed the record, so this one treats the object as unknown. It was
        // already back in the pool when destroyed, and the spawn below must still yield a live
        // copy.
        PoolManager.Destroy(obj);
        game.Frame();

        Assert.Equal(new[] { UnknownObject }, log.Warnings);
        Assert.True(obj.IsDestroyed);
        var next = PoolManager.Spawn(template);
        Assert.True(next.IsAlive() && next.ActiveInHierarchy);
    }

    [Fact]
    public void An_object_the_manager_never_handed_out_is_destroyed_with_a_warning()
    {
        var stranger = new SceneObject("Stranger");

        PoolManager.Destroy(stranger);
        game.Frame();

        Assert.Equal(new[] { UnknownObject }, log.Warnings);
        Assert.True(stranger.IsDestroyed);
    }

    [Fact]
    public void A_pooled_copy_with_a_pooler_drops_its_record_when_destroyed()
    {
        var obj = PoolManager.Spawn(Templates.WithPooler());
        Assert.True(PoolManager.ContainObjectInPoolList(obj));

        // Bypasses the manager, yet the record is gone afterwards, so RemoveFromPool has nothing
        // left to remove and returns false.
        EngineObject.Destroy(obj);
        game.Frame();

        Assert.False(PoolManager.ContainObjectInPoolList(obj));
        Assert.False(PoolManager.RemoveFromPool(obj));
    }

    [Fact]
    public void Registration_never_replaces_an_existing_entry_and_clear_forgets_everything()
    {
        var template = Templates.Probe();
        var first = Templates.PoolOf(template, name: "First");
        var second = Templates.PoolOf(template, name: "Second");
        var obj = first.Spawn();

        // The template and obj both belong to first already, so neither call may change its map.
        PoolManager.RegisterPoolIfNotExists(second);
        PoolManager.RegisterPoolWithObjectIfNotExists(second, obj);

        Assert.Same(first, PoolManager.PoolsFromTemplate[template]);
        Assert.Same(first, PoolManager.PoolsFromObjects[obj]);
        PoolManager.Clear();
        Assert.Empty(PoolManager.PoolsFromTemplate);
        Assert.Empty(PoolManager.PoolsFromObjects);
    }

    [Fact]
    public void A_new_world_starts_with_empty_maps()
    {
        PoolManager.Spawn(Templates.Probe());

        // The maps are static and would carry the old world's pools and objects into the new one
        // if they were not emptied.
        game.Restart();

        Assert.Empty(PoolManager.PoolsFromTemplate);
        Assert.Empty(PoolManager.PoolsFromObjects);
    }
}
