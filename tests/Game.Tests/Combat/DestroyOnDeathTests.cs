/*
 * Checks that a dead zombie returns to its pool after its life time, and comes back alive and
 * visible. Each test spawns from a one-zombie pool, kills the zombie, runs game time and spawns
 * again, which hands out the same object once it has been put away.
 */
using Engine;
using Gravemoth;
using Tindlewerk.Pools;

namespace Game.Tests.Combat;

public sealed class DestroyOnDeathTests
{
    private static Pool ZombiePool(bool hideVisual) => DataAsset.Create<Pool>("Zombies", p => p.Setup(new PoolSettings(1), Template.Create("Zombie", root =>
    {
        root.AddComponent<Health>(h => h.maxLife = 2);
        var visual = root.AddChild("Model");
        root.AddComponent<DestroyOnDeath>(d =>
        {
            d.visual = visual;
            d.deativateVisualOnDeath = hideVisual;
            d.deactivateAfterDeath = true;
            d.LifeTime = 2f;
        });
    })));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fallen_go_back_to_their_pool_after_their_life_time_and_come_back_whole_and_seen(bool hideVisual)
    {
        using var arena = new Arena(() => { });
        var pool = ZombiePool(hideVisual);
        var zombie = pool.Spawn();
        var health = zombie.GetComponent<Health>()!;
        var model = zombie.Transform.Find("Model")!.SceneObject;

        health.Damage(2, null);
        // Captured straight after the death, because the model's state is restored for the next
        // life.
        var shownAtDeath = model.ActiveSelf;
        arena.Game.RunSeconds(1.9f);
        var stillOut = zombie.ActiveSelf;
        // The runs of 1.9 s and 0.2 s straddle the 2 s life time: still out before it, pooled
        // after it.
        arena.Game.RunSeconds(0.2f);

        Assert.Equal(!hideVisual, shownAtDeath);
        Assert.True(stillOut);
        Assert.False(zombie.ActiveSelf);
        Assert.Contains(zombie, pool.Objects);

        var again = pool.Spawn();
        Assert.Same(zombie, again);
        Assert.True(model.ActiveSelf);
        Assert.Equal(2, health.Life);
    }

    [Fact]
    public void A_victim_put_away_before_its_life_time_ends_is_not_returned_twice()
    {
        using var arena = new Arena(() => { });
        var pool = ZombiePool(hideVisual: false);
        var zombie = pool.Spawn();
        zombie.GetComponent<Health>()!.Damage(2, null);
        arena.Game.RunSeconds(0.5f);
        pool.Destroy(zombie);
        var again = pool.Spawn();

        // The first death's return was due at 2 s and this run reaches 2.5 s, so a timer left over
        // would put the respawned zombie away.
        arena.Game.RunSeconds(2f);

        Assert.Same(zombie, again);
        Assert.True(again.ActiveSelf);
    }
}
