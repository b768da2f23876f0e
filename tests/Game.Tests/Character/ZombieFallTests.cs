/*
 * Follows a pooled zombie through its whole life: start delay, walk, fall at the water's edge,
 * drowning, payment and return to the pool. The constructor builds the assets, a one-zombie pool
 * and an arena holding the sea, and xUnit runs it anew for each test, so bones, pool and falls
 * start fresh. Tests spawn the zombie facing the sea, advance game time and read its components.
 * Contact with the sea comes from the ZombieExit probe or from a direct call to Return.
 */
using System.Numerics;
using Bank;
using Character;
using Engine;
using Engine.Physics;
using Game.Tests.Combat;
using Gravemoth;
using Tindlewerk.Pools;

namespace Game.Tests.Character;

/// <summary>A zombie walking east along a beach towards the sea, which starts at x = 6.</summary>
public sealed class ZombieFallTests : IDisposable
{
    private const float SeaStart = 6f;
    private const float Speed = 2f;

    private readonly Arena arena;
    private readonly DeathType water;
    private readonly Currency bones;
    private readonly Pool pool;
    /// <summary>
    /// Filled in by the arena's build callback, and kept so that a test can pass it to Return or
    /// compare it with the last damager.
    /// </summary>
    private DamagerEntity sea = null!;

    public ZombieFallTests()
    {
        water = DataAsset.Create<DeathType>("Water", d => d.deathID = "Drown");
        bones = DataAsset.Create<Currency>("Bones", c => c.Initialize(DataAsset.Create<Currencies>("Currencies"), 0));
        var movement = DataAsset.Create<EnemyMovementData>("Shamble", m =>
        {
            m.movementSpeed = Speed;
            // A stop time of 1000 s lies far beyond the longest run here, so a random halt can't
            // disturb the timings.
            m.secondsToStopMin = m.secondsToStopMax = 1000f;
        });
        pool = DataAsset.Create<Pool>("Zombies", p => p.Setup(new PoolSettings(1), Template.Create("Zombie", root =>
        {
            root.Tag = "Enemy";
            root.AddComponent<CharacterController>();
            root.AddComponent<Health>(h => h.maxLife = 3);
            root.AddComponent<InputEnemyTarget>(i => i.enemyMovementData = movement);
            root.AddComponent<ZombieMovement>();
            root.AddComponent<DropResourcesOnDeath>(d =>
            {
                d.currency = bones;
                d.dropCount = 2;
            });
            root.AddComponent<DestroyOnDeath>(d =>
            {
                // The zombie leaves the scene 1 s after its death and is put back in the pool,
                // which the reuse tests wait for.
                d.deactivateAfterDeath = true;
                d.LifeTime = 1f;
            });
            root.AddComponent<Mover>(m => m.useSimpleMove = false);
            var probe = root.AddChild("Probe");
            probe.AddComponent<SphereCollider>(s =>
            {
                s.IsTrigger = true;
                s.Radius = 0.2f;
            });
            probe.AddComponent<ZombieExit>(e => e.waterDeath = water);
        })));
        arena = new Arena(() =>
        {
            var sea = new SceneObject("Sea");
            // The box is 10 long and centred 5 past the shore, so it covers x from 6 to 16 and its
            // near face lies exactly at SeaStart.
            sea.Transform.Position = new Vector3(SeaStart + 5f, 0f, 0f);
            sea.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(10f, 2f, 40f);
            });
            // The local scene object hides the field of the same name, hence the explicit this.
            this.sea = sea.AddComponent<DamagerEntity>(d =>
            {
                d.deathType = water;
                d.damageAmount = 1000;
            });
        });
    }

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// A yaw of 90 degrees points the zombie along +X, straight at the sea.
    /// </summary>
    private SceneObject SpawnFacingEast() => pool.Spawn(Vector3.Zero, MathX.Euler(0f, 90f, 0f));

    [Fact]
    public void A_fresh_zombie_stands_for_its_start_delay_then_walks()
    {
        var zombie = SpawnFacingEast();

        // The two runs straddle the start delay: nothing may move by 1.9 s, yet by 2.5 s the
        // zombie must have passed 0.5. At 2 units per second a delay of 2 s leaves time for about
        // 1 unit.
        arena.Game.RunSeconds(1.9f);
        var standing = zombie.Transform.Position;
        arena.Game.RunSeconds(0.6f);

        Assert.Equal(Vector3.Zero, standing);
        Assert.True(zombie.Transform.Position.X > 0.5f, $"at {zombie.Transform.Position}");
    }

    [Fact]
    public void A_zombie_whose_probe_finds_the_sea_falls_stops_and_drowns_two_seconds_later()
    {
        var zombie = SpawnFacingEast();
        var movement = zombie.GetComponent<ZombieMovement>()!;
        var health = zombie.GetComponent<Health>()!;
        var falls = new List<float>();
        var deaths = new List<float>();
        var deathIds = new List<string>();
        // Handlers store game times rather than counts, so the gap between fall and death can be
        // measured below.
        movement.OnFall += () => falls.Add(arena.Now);
        health.OnDeath += () => deaths.Add(arena.Now);
        health.OnDeathType += deathIds.Add;

        Assert.True(arena.Game.RunUntil(() => falls.Count > 0, maxSeconds: 10f));
        var fellAt = zombie.Transform.Position.X;
        arena.Game.RunSeconds(1.5f);

        // The fall is expected about 2.5 short of the shore, at x = 3.5, and the range accepts 3.0
        // to 3.8 to allow for step size and probe radius.
        Assert.InRange(fellAt, SeaStart - 2.5f - 0.5f, SeaStart - 2.5f + 0.3f);
        Assert.Equal(fellAt, zombie.Transform.Position.X, 3);
        Assert.True(movement.IsReturning);
        Assert.Empty(deaths);

        // Together with the 1.5 s above this makes 2.1 s since the fall, just past the 2 s after
        // which it drowns.
        arena.Game.RunSeconds(0.6f);
        Assert.Single(falls);
        Assert.Single(deaths);
        Assert.Equal(2f, deaths[0] - falls[0], 1);
        Assert.Same(sea, health.LastDamager);
        Assert.Equal(["Drown"], deathIds);
        Assert.False(movement.IsReturning);
    }

    [Fact]
    public void A_second_touch_of_the_water_during_a_fall_starts_no_second_fall()
    {
        var zombie = SpawnFacingEast();
        var movement = zombie.GetComponent<ZombieMovement>()!;
        var falls = 0;
        var deaths = 0;
        movement.OnFall += () => falls++;
        zombie.GetComponent<Health>()!.OnDeath += () => deaths++;

        movement.Return(sea);
        arena.Game.RunSeconds(0.5f);
        // This call comes 0.5 s into the fall. If it began another, a second death would be due
        // 2.5 s after the first call, well inside the 3 s that follow.
        movement.Return(sea);
        arena.Game.RunSeconds(3f);

        Assert.Equal(1, falls);
        Assert.Equal(1, deaths);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void The_drowned_pay_as_the_water_death_type_says(bool waterPays, int expected)
    {
        // The zombie's probe and the sea share this death type asset, so setting it before the
        // spawn decides whether the drop of 2 bones is paid.
        water.isAddCurrencyOnDeath = waterPays;
        SpawnFacingEast();

        // About 2 s of delay, 1.75 s of walking and 2 s of falling come to under 6 s, which leaves
        // room for the delayed payment.
        arena.Game.RunSeconds(8f);

        Assert.Equal(expected, bones.CurrentValue);
    }

    [Fact]
    public void A_drowned_zombie_taken_again_from_its_pool_walks_again()
    {
        var zombie = SpawnFacingEast();
        // Being listed in the pool's Objects is the sign that the zombie has been put away and can
        // be spawned again.
        Assert.True(arena.Game.RunUntil(() => pool.Objects.Contains(zombie), maxSeconds: 15f));

        var again = SpawnFacingEast();
        arena.Game.RunSeconds(2.5f);

        Assert.Same(zombie, again);
        var mover = again.GetComponent<Mover>()!;
        // A lock left over from the fall would hold the reused zombie in place, so both the lock
        // and the distance walked are checked.
        Assert.Equal(0, mover.MovementLock);
        Assert.True(again.Transform.Position.X > 0.5f, $"at {again.Transform.Position}");
        Assert.Equal(3, again.GetComponent<Health>()!.Life);
    }

    [Fact]
    public void A_zombie_put_away_during_its_start_delay_keeps_no_lock_for_its_next_life()
    {
        var zombie = SpawnFacingEast();
        // One second is inside the start delay, so the zombie is put away while it is still held.
        arena.Game.RunSeconds(1f);
        pool.Destroy(zombie);

        var again = SpawnFacingEast();
        // Long enough for the second life's own start delay to end, so a lock that remains must
        // come from the first life.
        arena.Game.RunSeconds(2.2f);

        Assert.Equal(0, again.GetComponent<Mover>()!.MovementLock);
    }
}
