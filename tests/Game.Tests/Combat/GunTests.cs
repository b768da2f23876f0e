/*
 * Checks a turret from trigger to hit: the timing of its shots, ammunition, upgrades, target
 * choice and what its bullets do, plus a pooled grenade. Build wires the turret as a chain in
 * which the detector's update event makes the aim choose a target, and the gun fires pooled
 * bullets along the barrel that the aim turns. Tests add zombies to the detector by hand, run the
 * game and read the recorded shot times or the zombies' life. The grenade test needs no turret and
 * spawns from a pool of its own.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Gravemoth;
using Tindlewerk.Pools;
using Upgrades;

namespace Game.Tests.Combat;

public sealed class GunTests
{
    private sealed class Turret
    {
        public GunTimer Gun = null!;
        public Aim Aim = null!;
        public TargetDetector Detector = null!;
        public Upgrade Speed = null!;
        public Pool Bullets = null!;
        public List<float> Shots = new();
    }

    /// <summary>
    /// Takes one shot interval per upgrade level, so [1, 0.25] gives 1 s at first and 0.25 s after
    /// one IncreaseLevel. The ammo callback adjusts the gun data and configure the gun component,
    /// both after the defaults are set.
    /// </summary>
    private static Arena Build(Turret turret, float[] intervals, Action<GunTimer>? configure = null, Action<GunData>? ammo = null)
    {
        turret.Speed = DataAsset.Create<Upgrade>("TurretRate", u => u.maxLevel = intervals.Length);
        var rate = DataAsset.Create<FloatAttribute>("TurretInterval", a =>
        {
            a.Initialize(turret.Speed);
            a.hasStaticValues = true;
            a.staticAttributeValues.AddRange(intervals);
        });
        var speed = DataAsset.Create<EntityMovementData>("BulletSpeed", m => m.movementSpeed = 20f);
        turret.Bullets = DataAsset.Create<Pool>("Bullets", p => p.Setup(new PoolSettings(4), Template.Create("Bullet", b =>
        {
            // Without gravity the bullet keeps its height and flies level at zombies placed at y
            // 0.
            b.AddComponent<Rigidbody>(r => r.UseGravity = false);
            b.AddComponent<SphereCollider>(s =>
            {
                s.IsTrigger = true;
                s.Radius = 0.2f;
            });
            // One point of damage per bullet: a zombie with 1 life dies of the first hit, while
            // one with the default 5 shows a stray hit as 4.
            b.AddComponent<BulletDamager>(d => d.damageAmount = 1);
            b.AddComponent<Projectile>(pr =>
            {
                pr.entityMovementData = speed;
                pr.lifeTime = 3f;
            });
        })));
        var data = DataAsset.Create<GunData>("TurretGun", d =>
        {
            d.pool = turret.Bullets;
            ammo?.Invoke(d);
        });
        var arena = new Arena(() =>
        {
            var root = new SceneObject("Turret");
            var barrel = root.AddChild("Barrel");
            turret.Detector = root.AddComponent<TargetDetector>(d => d.targetTag = "Enemy");
            turret.Aim = root.AddComponent<Aim>(a =>
            {
                a.transformToRotate = barrel.Transform;
                a.aimDecision = DataAsset.Create<AimNear>("Near");
            });
            turret.Gun = root.AddComponent<GunTimer>(g =>
            {
                g.weaponData = data;
                g.weaponPivot = barrel.Transform;
                g.aim = turret.Aim;
                g.speedUpgrade = turret.Speed;
                g.speedAttribute = rate;
                g.isShoot = true;
                configure?.Invoke(g);
            });
            // This link lets the aim react inside AddTarget and RemoveTarget, so tests can read
            // Aim.Target without running a frame.
            turret.Detector.OnUpdatedTargetsWiredEvent.AddListener(turret.Aim, a => a.UpdateTarget());
        });
        // Subscribed only after the arena exists, because the handler reads arena.Now; no test has
        // run a frame yet at this point.
        turret.Gun.OnShoot += () => turret.Shots.Add(arena.Now);
        return arena;
    }

    private static Health Zombie(Vector3 at, int life = 5)
    {
        var zombie = new SceneObject("Zombie") { Tag = "Enemy" };
        zombie.Transform.Position = at;
        zombie.AddComponent<CharacterController>();
        return zombie.AddComponent<Health>(h => h.maxLife = life);
    }

    [Fact]
    public void Shots_come_in_the_first_frame_after_the_interval_has_passed()
    {
        var turret = new Turret();
        using var arena = Build(turret, [0.5f]);

        arena.Game.RunSeconds(2.2f);

        Assert.True(turret.Shots.Count >= 3);
        // The gun tests its timer once a frame, so a 0.5 s interval comes out as 0.52 s: the shot
        // waits for the first frame that lies past the interval.
        for (var i = 1; i < turret.Shots.Count; i++) Assert.Equal(0.52f, turret.Shots[i] - turret.Shots[i - 1], 3);
    }

    [Fact]
    public void Waiting_for_a_target_lets_the_interval_run_so_a_target_arriving_later_is_shot_at_once()
    {
        var turret = new Turret();
        using var arena = Build(turret, [0.5f], g => g.shootsOnlyWhenTargeting = true);
        // Four intervals go by without a target. The timer is not held back by that, so the gun is
        // ready the moment a target appears.
        arena.Game.RunSeconds(2f);
        Assert.Empty(turret.Shots);

        turret.Detector.AddTarget(Zombie(new Vector3(0f, 0f, 8f)));
        var arrived = arena.Now;
        arena.Game.RunFrames(1);

        Assert.Single(turret.Shots);
        // One frame after the arrival, not one interval after it.
        Assert.Equal(arrived + Arena.Step, turret.Shots[0], 3);
        Assert.True(turret.Aim.HasTarget);
    }

    [Fact]
    public void Limited_ammunition_runs_out_and_comes_back_with_the_next_enable()
    {
        var turret = new Turret();
        using var arena = Build(turret, [0.1f], ammo: d =>
        {
            d.infiniteAmmo = false;
            d.ammo = 5;
            d.spentPerShoot = 2;
        });
        arena.Game.RunSeconds(2f);
        // Each shot costs 2 of the 5 rounds: 5, 3, 1. The last round cannot pay for a third shot,
        // although 2 s at a 0.1 s interval leave time for many more.
        Assert.Equal(2, turret.Shots.Count);

        turret.Gun.Enabled = false;
        turret.Gun.Enabled = true;
        arena.Game.RunSeconds(2f);

        // Enabling sets the ammunition back to 5 and does not add to the round left over: 6 rounds
        // would allow three more shots, not two.
        Assert.Equal(4, turret.Shots.Count);
    }

    [Fact]
    public void A_speed_upgrade_changes_the_interval_from_the_next_shot_on()
    {
        var turret = new Turret();
        using var arena = Build(turret, [1f, 0.25f]);
        arena.Game.RunSeconds(2.1f);
        // The count before the upgrade is also the index of the first shot after it.
        var before = turret.Shots.Count;
        var lastShot = turret.Shots[^1];

        turret.Speed.IncreaseLevel();
        arena.Game.RunSeconds(1f);

        Assert.Equal(0.25f, turret.Gun.Interval);
        // Counted from the last shot, which the upgrade leaves where it was.
        Assert.Equal(lastShot + 0.26f, turret.Shots[before], 2);
        // 0.25 s becomes 0.26 s for the same reason as above: the shot falls in the first frame
        // past the interval.
        Assert.Equal(0.26f, turret.Shots[before + 1] - turret.Shots[before], 2);
    }

    [Fact]
    public void The_aim_keeps_its_target_until_the_detector_lets_it_go_then_takes_the_nearest_left()
    {
        var turret = new Turret();
        using var arena = Build(turret, [100f]);
        // The far zombie is added first, so it becomes the target while it is alone; the nearer
        // one must not displace it.
        var far = Zombie(new Vector3(0f, 0f, 9f));
        var near = Zombie(new Vector3(0f, 0f, 3f));
        turret.Detector.AddTarget(far);
        turret.Detector.AddTarget(near);
        Assert.Same(far, turret.Aim.Target);

        turret.Detector.RemoveTarget(far);

        Assert.Same(near, turret.Aim.Target);
        // The new target is set at once, but the barrel needs a frame to turn. Both zombies stand
        // on +z, so the barrel must end up facing that way.
        arena.Game.RunFrames(1);
        Assert.True(MathX.Approximately(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, turret.Aim.transformToRotate!.Rotation)));
    }

    [Fact]
    public void A_bullet_hurts_only_its_target_passes_through_the_rest_and_credits_the_gun()
    {
        var turret = new Turret();
        // The gun is held until the target is registered, so that no bullet leaves without one.
        using var arena = Build(turret, [0.1f], g => g.isShoot = false);
        var inTheWay = Zombie(new Vector3(0f, 0f, 3f));
        var target = Zombie(new Vector3(0f, 0f, 8f), life: 1);
        turret.Detector.AddTarget(target);
        turret.Gun.SetShoot(true);

        // At 20 units per second a bullet covers the 8 units in 0.4 s, which leaves room in 1 s
        // for the first interval and the kill.
        arena.Game.RunSeconds(1f);

        Assert.Equal(5, inTheWay.Life);
        Assert.True(target.IsDead);
        // The credit goes to the gun that fired, not to the bullet, which returns to a pool.
        Assert.Same(turret.Gun.Transform, target.LastDamager!.Transform);
    }

    [Fact]
    public void A_bullet_whose_target_died_hurts_nothing()
    {
        var turret = new Turret();
        using var arena = Build(turret, [0.1f], g => g.isShoot = false);
        var target = Zombie(new Vector3(0f, 0f, 20f), life: 1);
        // This zombie stands at z 10, on the bullet's way to the target at z 20, and would be
        // reached half a second into the flight.
        var behind = Zombie(new Vector3(0f, 0f, 10f));
        turret.Detector.AddTarget(target);
        turret.Gun.SetShoot(true);
        Assert.True(arena.Game.RunUntil(() => turret.Shots.Count == 1, maxSeconds: 1f));
        // Stopping right after the first shot leaves a single bullet in the air, aimed at the
        // target that dies next.
        turret.Gun.SetShoot(false);

        target.Damage(1, null);
        // 1.5 s at speed 20 is 30 units, which takes the bullet past both zombies and stays within
        // its 3 s lifetime.
        arena.Game.RunSeconds(1.5f);

        Assert.Equal(5, behind.Life);
    }

    [Fact]
    public void A_grenade_falls_for_half_its_time_explodes_at_its_size_for_the_other_half_and_goes_back_to_its_pool()
    {
        using var arena = new Arena(() => { });
        var pool = DataAsset.Create<Pool>("Grenades", p => p.Setup(new PoolSettings(1), Template.Create("Grenade", g =>
        {
            var body = g.AddComponent<Rigidbody>();
            var visual = g.AddChild("Visual");
            var fx = g.AddChild("Fx");
            var area = g.AddChild("Blast").AddComponent<DamagerEntity>();
            g.AddComponent<Grenade>(n =>
            {
                n.rigidbody = body;
                n.grenadeVisual = visual;
                n.grenadeExplosionFx = fx;
                n.damagerEntity = area;
            });
        })));
        var obj = pool.Spawn(new Vector3(0f, 10f, 0f), Quaternion.Identity);
        var grenade = obj.GetComponent<Grenade>()!;

        // A total time of 2 s splits into 1 s of falling and 1 s of exploding. The checks come at
        // 0.9 s, 1.1 s and 2.1 s, on either side of the switch and after the end.
        grenade.Setup(2f, new Vector3(3f));
        arena.Game.RunSeconds(0.9f);
        var fallen = obj.Transform.Position.Y;
        Assert.False(grenade.damagerEntity!.SceneObject.ActiveSelf);
        Assert.True(grenade.grenadeVisual!.ActiveSelf);
        arena.Game.RunSeconds(0.2f);
        Assert.True(grenade.damagerEntity.SceneObject.ActiveSelf);
        Assert.False(grenade.grenadeVisual.ActiveSelf);
        Assert.Equal(new Vector3(3f), grenade.damagerEntity.Transform.LocalScale);
        // A kinematic body no longer falls, so the explosion stays where the grenade was when it
        // went off.
        Assert.True(grenade.Rigidbody!.IsKinematic);
        arena.Game.RunSeconds(1f);

        Assert.True(fallen < 10f);
        Assert.False(obj.ActiveSelf);
        Assert.Contains(obj, pool.Objects);
    }
}
