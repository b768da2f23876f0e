/*
 * Follows turrets and a grave on the first island from purchase to kill, payment and restart. The
 * tests silence the other sources of zombies, spawn walkers from the pool beside the turret on (2,
 * 6), and read the results from its stock and the bones bank. A restart replaces the scene's
 * objects, so facilities and turrets are looked up again after it and the shore is quieted again
 * before more zombies are brought.
 */
using System.Numerics;
using Character;
using Engine;
using Gravemoth;
using Grid;

namespace Content.Tests.Islands;

/// <summary>The first island's turrets and graves at work: bought, shooting, filling, silent when full, collected, and the same after a restart.</summary>
public sealed class IslandOneTurretTests
{
    /// <summary>
    /// Searches inactive facilities too, so one whose land is still unbought can be found.
    /// </summary>
    private static UnlockerFacility Facility(IslandOnePlay island, int x, int z)
    {
        foreach (var facility in island.Game.World.FindAll<UnlockerFacility>(includeInactive: true))
            if (facility.CellTransform!.X == x && facility.CellTransform.Z == z) return facility;
        throw new ArgumentException($"no facility at ({x}, {z})");
    }

    /// <summary>
    /// Judges by the visual object being switched on, which is what the player would see, rather
    /// than by the cost reaching zero.
    /// </summary>
    private static bool Built(UnlockerFacility facility) => facility.GetComponent<FacilityConstruction>()!.visualObject!.ActiveSelf;

    /// <summary>Only the zombies a test brings, and they come for nobody: the beach stays empty and the survivor is no target.</summary>
    private static void QuietShore(IslandOnePlay island)
    {
        EngineObject.Destroy(island.Game.World.FindFirst<Gravemoth.Content.Combat.SpotStagger>()!.SceneObject);
        island.Player.GetComponent<Player>()!.isTarget = false;
        island.Game.Frame();
    }

    /// <summary>A walker standing still just north of the turret on (2, 6), inside its reach and out of the survivor's.</summary>
    private static Health StandingWalker(IslandOnePlay island)
    {
        var at = IslandOnePlay.CentreOf(2, 6) + new Vector3(0f, 0f, 2.5f);
        var zombie = island.Assets.Combat.Walker.Pool.Spawn(at, Quaternion.Identity);
        // Without this the walker would leave its place, and the aim and reach the tests count on
        // would change.
        zombie.GetComponent<Mover>()!.IgnoringMoves = true;
        return zombie.GetComponent<Health>()!;
    }

    /// <summary>
    /// Needs both a death within 12 seconds and a bullet as the last damage, so a kill by the
    /// survivor's own weapon does not pass for the turret's.
    /// </summary>
    private static bool ShotDown(IslandOnePlay island, Health zombie) =>
        island.Game.RunUntil(() => zombie.IsDead, maxSeconds: 12f) && zombie.LastDamager is BulletDamager;

    [Fact]
    public void A_bought_turret_shoots_fills_its_stock_falls_silent_when_full_fires_again_once_collected_and_a_restart_keeps_it()
    {
        using var island = new IslandOnePlay();
        QuietShore(island);
        island.Land(2, 6).Spent(island.Land(2, 6).Price);
        var facility = Facility(island, 2, 6);
        // The land was paid in code, but the turret is paid by walking in: the walk ends at the
        // first payment, and the player standing there pays the rest.
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(2, 6), () => facility.Cost < facility.InitialCost));
        island.LiftThumb();
        Assert.True(island.Game.RunUntil(() => Built(facility), 10f));
        // Steps away from the turret, because standing on its cell would collect the stock that
        // the test is about to count.
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(4, 4)));

        var turret = facility.GetComponent<TurretStock>()!;
        var stock = turret.Stock!;
        var gun = (GunTimer)turret.gun!;
        var head = gun.Transform;
        Assert.True(gun.Enabled && gun.IsShoot);
        // Leaves room for exactly two more, as each kill at the lowest level adds one.
        stock.AddStock(stock.MaxValue - 2);
        var bones = island.Bones.CurrentValue;

        // Two kills: the head turns on each, its bullets bring it down, and each pays the stock, not the bank.
        var first = StandingWalker(island);
        // UnitZ points north, where the walker stands; a dot product above 0.9 means the head is
        // within about 26 degrees of it.
        Assert.True(island.Game.RunUntil(() => Vector3.Dot(head.Forward, Vector3.UnitZ) > 0.9f, 3f), "the head should turn to the zombie");
        Assert.True(ShotDown(island, first));
        Assert.Equal(stock.MaxValue - 1, stock.Value);
        Assert.True(ShotDown(island, StandingWalker(island)));
        Assert.True(stock.IsFull);
        Assert.False(gun.IsShoot);
        Assert.Equal(bones, island.Bones.CurrentValue);

        // Full, it leaves the next one standing, and every bullet is back in its pool.
        var spared = StandingWalker(island);
        island.Game.RunSeconds(4f);
        // Full life after four seconds shows that the gun did not even hit it, not merely that it
        // failed to kill.
        Assert.Equal(spared.GetComponent<Health>()!.maxLife, spared.Life);
        // Inactive objects are not searched, so an empty result means no bullet is still in
        // flight.
        Assert.Empty(island.Game.World.FindAll<BulletDamager>());

        // The survivor walks in and takes it all; the turret fires again.
        var full = stock.Value;
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(2, 6), () => stock.Value == 0));
        island.LiftThumb();
        // The bank is given time to catch up, since the stock can read zero before the bones are
        // credited.
        Assert.True(island.Game.RunUntil(() => island.Bones.CurrentValue == bones + full, 5f));
        Assert.True(gun.IsShoot);
        // The walker spared earlier is still standing in reach, so it is the first to fall once
        // the gun fires again, and it puts 1 into the emptied stock.
        Assert.True(ShotDown(island, spared));
        Assert.Equal(1, stock.Value);

        island.Restart();
        QuietShore(island);
        facility = Facility(island, 2, 6);
        turret = facility.GetComponent<TurretStock>()!;
        Assert.True(Built(facility));
        Assert.Equal(1, turret.Stock!.Value);
        Assert.Equal(bones + full, island.Bones.CurrentValue);
        Assert.True(turret.gun!.IsShoot);
        // One more kill takes the restored stock from 1 to 2, so the turret both kept its count
        // and still works.
        Assert.True(ShotDown(island, StandingWalker(island)));
        Assert.Equal(2, turret.Stock.Value);
    }

    [Fact]
    public void A_turret_fires_faster_with_its_fire_rate_level_and_holds_more_with_its_stock_level()
    {
        using var island = new IslandOnePlay();
        island.Land(2, 6).Spent(island.Land(2, 6).Price);
        var facility = Facility(island, 2, 6);
        // Pays the whole cost in code, since walking in is not what this test is about.
        facility.Spent(facility.Cost);
        island.Game.Frame();
        var turret = facility.GetComponent<TurretStock>()!;
        var gun = (GunTimer)turret.gun!;
        // The interval and the room are read before any upgrade, as the baseline for the
        // comparisons before and after the restart.
        var slowest = gun.Interval;
        var smallest = turret.Stock!.MaxValue;

        gun.Upgrade!.IncreaseLevel();
        turret.Upgrade!.IncreaseLevel();

        Assert.True(gun.Interval < slowest, $"interval {gun.Interval} after {slowest}");
        Assert.True(turret.Stock.MaxValue > smallest, $"room {turret.Stock.MaxValue} after {smallest}");
        island.Restart();
        turret = Facility(island, 2, 6).GetComponent<TurretStock>()!;
        Assert.True(turret.Stock!.MaxValue > smallest);
        Assert.True(((GunTimer)turret.gun!).Interval < slowest);
    }

    [Fact]
    public void Each_fire_rate_level_makes_a_turrets_kill_pay_more_bones_into_its_crate_and_a_restart_keeps_it()
    {
        using var island = new IslandOnePlay();
        QuietShore(island);
        island.Land(2, 6).Spent(island.Land(2, 6).Price);
        var facility = Facility(island, 2, 6);
        facility.Spent(facility.Cost);
        island.Game.Frame();
        var turret = facility.GetComponent<TurretStock>()!;
        var drop = island.Assets.Combat.StatsOf(Gravemoth.Content.Islands.ZombieKind.Walker).Bones;
        var paid = new List<int>();

        // Each round kills at the current level and raises the level afterwards. The kills are
        // therefore paid at levels 0, 1 and 2, and the turret leaves the loop at level 3.
        for (var level = 0; level < 3; level++)
        {
            // The stock is never emptied between rounds, so each payment is taken as a difference.
            var before = turret.Stock!.Value;
            var walker = StandingWalker(island);
            Assert.True(ShotDown(island, walker), $"level {level}: the walker was not shot down");
            island.Game.RunSeconds(0.2f);
            paid.Add(turret.Stock.Value - before);
            ((GunTimer)turret.gun!).Upgrade!.IncreaseLevel();
        }

        var perLevel = Gravemoth.Content.Workshop.UpgradeAssets.TurretBonesPerKill;
        // Each payment is the walker's own drop times the factor of the level; a factor of 2 on a
        // drop of 1 would pay 2.
        Assert.Equal([perLevel[0] * drop, perLevel[1] * drop, perLevel[2] * drop], paid);
        Assert.True(paid[1] > paid[0] && paid[2] > paid[1]);
        island.Restart();
        turret = Facility(island, 2, 6).GetComponent<TurretStock>()!;
        // After the restart the factor of level 3 must be back, which no kill in the loop was paid
        // at.
        Assert.Equal(Gravemoth.Content.Facilities.TurretArms.KillShare * perLevel[3], turret.percentDropFromZombie);
    }

    [Fact]
    public void A_built_grave_raises_walkers_of_its_own_one_at_a_time()
    {
        using var island = new IslandOnePlay();
        QuietShore(island);
        island.Assets.Progression.PlayerLevel.SetLevel(2);
        foreach (var (x, z) in new[] { (2, 2), (1, 1) })
        {
            island.Land(x, z).Spent(island.Land(x, z).Price);
            island.Game.Frame();
        }
        var grave = Facility(island, 1, 1);
        var spot = grave.GetComponentInChildren<SpawnSpot>(includeInactive: true)!;
        // Three seconds with the grave unbuilt and no zombies show that whatever appears later
        // comes from the grave.
        island.Game.RunSeconds(3f);
        Assert.Equal(0, LivingZombies(island));

        Assert.True(island.Cell(1, 1).Active, "land");
        Assert.True(grave.IsForSale, "for sale");
        grave.Spent(grave.Cost);
        island.Game.Frame();
        Assert.True(Built(grave), "built");
        Assert.True(spot.Enabled && spot.SceneObject.ActiveInHierarchy, "spot on");
        Assert.True(island.Game.RunUntil(() => spot.ActiveObjects.Count == 1, 5f), "the grave should raise a walker soon after it is built");
        var risen = spot.ActiveObjects[0];
        Assert.True(Vector3.Distance(risen.Transform.Position, IslandOnePlay.CentreOf(1, 1)) < 2f);

        // While its walker lives the grave raises no other.
        var most = 0;
        // The condition never holds, so the whole 40 seconds are played and the highest count on
        // the way is kept. The result of RunUntil carries no meaning here.
        island.Game.RunUntil(() =>
        {
            most = Math.Max(most, LivingZombies(island));
            return false;
        }, 40f);
        // Exactly 1, so the grave must also have had a living walker at some moment, not just
        // never two.
        Assert.Equal(1, most);
    }

    /// <summary>
    /// Goes by the enemy tag, because Health alone does not mark a zombie, and leaves out bodies
    /// that are dead but still in the world.
    /// </summary>
    private static int LivingZombies(IslandOnePlay island)
    {
        var living = 0;
        foreach (var health in island.Game.World.FindAll<Health>())
            if (health.SceneObject.Tag == Gravemoth.Content.Combat.ZombieTemplate.EnemyTag && !health.IsDead) living++;
        return living;
    }
}
