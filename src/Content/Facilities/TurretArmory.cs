using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Combat;
using Tindlewerk.Pools;

namespace Gravemoth.Content.Facilities;

/// <summary>
/// What the turrets of one island share: the bullet and its pool, the gun's data, how a turret's
/// kill looks (it pays the turret's stock, not the bank) and how a turret picks its target.
/// </summary>
public sealed class TurretArmory
{
    public const float BulletSpeed = 12f;
    public const float BulletLifeSeconds = 1.4f;
    public const int BulletDamage = 1;

    /// <summary>Bullets made at the first shot; the pool grows from there as the fire needs.</summary>
    public const int PooledBullets = 8;

    private static readonly Material BulletLook = new("TurretBullet", Color.Hex("#FFE28A")) { Unlit = true };

    public TurretArmory(GameAssets assets)
    {
        Shot = DataAsset.Create<DeathType>("TurretShot", d =>
        {
            d.deathName = "Turret's bullet";
            // The bones of a turret's kill go into its stock; the player gets them by emptying it.
            d.isAddCurrencyOnDeath = false;
        });
        Flight = DataAsset.Create<EntityMovementData>("BulletFlight", m => m.movementSpeed = BulletSpeed);
        Bullets = DataAsset.Create<Pool>("TurretBullets");
        Bullets.Setup(new PoolSettings(PooledBullets), Bullet());
        Gun = DataAsset.Create<GunData>("TurretGun", g => g.pool = Bullets);
        Nearest = DataAsset.Create<AimNear>("TurretAimNearest");
        Living = assets.Combat.LivingTargets;
    }

    public DeathType Shot { get; }

    public EntityMovementData Flight { get; }

    public Pool Bullets { get; }

    public GunData Gun { get; }

    public AimDecision Nearest { get; }

    public TargetFilter Living { get; }

    /// <summary>A glowing slug that homes on its target, hurts it once and goes back to its pool.</summary>
    private SceneObject Bullet() => Template.Create("Turret Bullet", root =>
    {
        root.Layer = CombatLayers.Bullets;
        root.AddComponent<Rigidbody>(r => r.UseGravity = false);
        root.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = 0.25f;
        });
        root.AddMeshPart("Slug", Mesh.Sphere, BulletLook, Vector3.Zero, new Vector3(0.16f, 0.16f, 0.3f));
        root.AddComponent<BulletDamager>(d =>
        {
            d.targetTag = ZombieTemplate.EnemyTag;
            d.damageAmount = BulletDamage;
            d.deathType = Shot;
            d.returnToPoolOnHit = true;
        });
        root.AddComponent<Projectile>(p =>
        {
            p.entityMovementData = Flight;
            p.lifeTime = BulletLifeSeconds;
        });
    });
}
