/*
 * Fires a single bullet at a zombie and checks what becomes of the bullet after the hit. The gun
 * takes it from a pool, the test aims it through OnBulletCreated, and one second of flight covers
 * the hit. With returnToPoolOnHit the bullet must be back in the pool and inactive; without it the
 * bullet must still be flying, having hurt the zombie once.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Gravemoth;
using Tindlewerk.Pools;

namespace Game.Tests.Combat;

public sealed class BulletHitTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bullet_that_goes_back_on_a_hit_is_in_its_pool_at_once_and_one_that_does_not_flies_on(bool returnsOnHit)
    {
        var flight = DataAsset.Create<EntityMovementData>("Flight", m => m.movementSpeed = 10f);
        var bullets = DataAsset.Create<Pool>("Bullets", p => p.Setup(new PoolSettings(2), Template.Create("Bullet", b =>
        {
            b.AddComponent<Rigidbody>(r => r.UseGravity = false);
            b.AddComponent<SphereCollider>(s =>
            {
                s.IsTrigger = true;
                s.Radius = 0.2f;
            });
            b.AddComponent<BulletDamager>(d =>
            {
                d.damageAmount = 1;
                d.returnToPoolOnHit = returnsOnHit;
            });
            b.AddComponent<Projectile>(pr =>
            {
                pr.entityMovementData = flight;
                // Longer than the 1 s run, so a bullet found in the pool was returned by the hit
                // and not by its age.
                pr.lifeTime = 3f;
            });
        })));
        Gun gun = null!;
        Health zombie = null!;
        using var arena = new Arena(() =>
        {
            gun = new SceneObject("Gun").AddComponent<Gun>(g =>
            {
                g.weaponData = DataAsset.Create<GunData>("Gun", d => d.pool = bullets);
                g.isShoot = true;
            });
            var target = new SceneObject("Zombie") { Tag = "Enemy" };
            target.Transform.Position = new Vector3(0f, 0f, 3f);
            target.AddComponent<CharacterController>();
            zombie = target.AddComponent<Health>(h => h.maxLife = 5);
        });
        BulletDamager? fired = null;
        // The handler must be attached before Shoot, since it both captures the bullet and gives
        // it its target.
        gun.OnBulletCreated += b =>
        {
            fired = b;
            b.SetTarget(zombie);
        };

        gun.Shoot();
        // At 10 units per second the zombie, 3 away, is reached in about 0.3 s.
        arena.Game.RunSeconds(1f);

        Assert.Equal(4, zombie.Life);
        var bullet = fired!.SceneObject;
        Assert.Equal(returnsOnHit, bullets.Objects.Contains(bullet));
        Assert.Equal(!returnsOnHit, bullet.ActiveSelf);
    }
}
