/*
 * Tests PoolGroup, which picks one of its pools for a given template or at random and passes the
 * spawn on to it. Groups are assembled from in-memory pools by GroupOf, and LogCapture records the
 * warnings expected when no pool fits. PoolProbe.Creates shows how many copies were really made.
 */
using System.Numerics;
using Engine;
using Game.Tests.Foundation.Fixtures;
using TestSupport;
using Tindlewerk.Pools;

namespace Game.Tests.Foundation;

public sealed class PoolGroupTests : IDisposable
{
    private readonly TestWorld game = new();
    /// <summary>
    /// Initializers run in textual order, so the capture subscribes after the world exists; a new
    /// world clears the log's listeners and would cut off an earlier one.
    /// </summary>
    private readonly LogCapture log = new();

    public PoolGroupTests() => PoolProbe.Reset();

    public void Dispose()
    {
        log.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Pools are added in argument order, which decides which one wins when two hold the same
    /// template.
    /// </summary>
    private static PoolGroup GroupOf(params Pool[] pools) => DataAsset.Create<PoolGroup>("Effects", g =>
    {
        foreach (var pool in pools) g.AddPoolToList(pool);
    });

    [Fact]
    public void A_template_held_by_two_pools_always_comes_from_the_first()
    {
        var template = Templates.Probe();
        var first = Templates.PoolOf(template, name: "First");
        var second = Templates.PoolOf(template, name: "Second");
        var group = GroupOf(Templates.PoolOf(Templates.Probe("Other")), first, second);

        // The first spawn makes a copy, which is returned and reused as b. The third spawn finds
        // the first pool empty and grows it by one, giving two creations in all while the second
        // pool stays untouched.
        var a = group.Spawn(template, new Vector3(1, 0, 0), Quaternion.Identity)!;
        group.Destroy(a);
        var b = group.Spawn(template)!;
        group.Spawn(template, new SceneObject("Holder").Transform);

        Assert.Same(a, b);
        Assert.Same(first, PoolManager.PoolsFromObjects[b]);
        Assert.Empty(second.Objects);
        Assert.Equal(2, PoolProbe.Creates);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void A_template_no_pool_holds_warns_and_gives_nothing()
    {
        var group = GroupOf(Templates.PoolOf(Templates.Probe()));

        Assert.Null(group.Spawn(Templates.Probe("Stranger"), Vector3.Zero, Quaternion.Identity));
        Assert.Equal(new[] { "Pools no contains prefab in list!" }, log.Warnings);
    }

    [Fact]
    public void A_random_spawn_from_an_empty_group_warns_and_gives_nothing()
    {
        var group = GroupOf();

        Assert.Null(group.SpawnARandom(Vector3.Zero, Quaternion.Identity));
        Assert.Equal(new[] { "Pools empty list!" }, log.Warnings);
    }

    [Fact]
    public void Random_spawns_draw_from_every_pool_of_the_group()
    {
        var group = GroupOf(Templates.PoolOf(Templates.Probe("Coin")), Templates.PoolOf(Templates.Probe("Gem")), Templates.PoolOf(Templates.Probe("Bone")));

        // With three equally likely pools, the chance that 60 draws miss one of them is below one
        // in a billion.
        var names = Enumerable.Range(0, 60).Select(_ => group.SpawnARandom(Vector3.Zero, Quaternion.Identity)!.Name).ToHashSet();

        Assert.Equal(new[] { "Bone", "Coin", "Gem" }, names.Order().ToArray());
    }

    [Fact]
    public void Clearing_the_group_clears_every_pool()
    {
        var coins = Templates.PoolOf(Templates.Probe("Coin"), increaseSize: 3);
        var gems = Templates.PoolOf(Templates.Probe("Gem"), increaseSize: 2);
        var group = GroupOf(coins, gems);
        group.SpawnARandom();
        // The random spawn touches only one of the two pools, so each gets a copy here to make
        // sure that Clear has something to remove from both.
        coins.CreateInPoolAmount(1);
        gems.CreateInPoolAmount(1);

        group.Clear();

        Assert.Empty(coins.Objects);
        Assert.Empty(gems.Objects);
    }
}
