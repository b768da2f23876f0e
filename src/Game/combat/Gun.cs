using Engine;
using Upgrades;

namespace Gravemoth;

/// <summary>Fires bullets from its pool at its muzzle while shooting is switched on and ammunition lasts.</summary>
public class Gun : Component
{
    public readonly WiredEvent OnShootWiredEvent = new();

    public GunData? weaponData;

    /// <summary>The muzzle: where new bullets start and which way they face.</summary>
    public Transform? weaponPivot;

    public int currentAmmo;

    public int maxAmmo;

    /// <summary>Damage per bullet, following its upgrade.</summary>
    public IntAttribute? damageAttribute;

    public bool isShoot;

    public event Action? OnShoot;

    public event Action<BulletDamager>? OnBulletCreated;

    public bool IsShoot => isShoot;

    public void SetShoot(bool shoot) => isShoot = shoot;

    protected override void OnEnable() => ResetAmmo();

    protected void ResetAmmo() => currentAmmo = maxAmmo = weaponData?.ammo ?? 0;

    public void Shoot()
    {
        if (!CanShoot() || weaponData is null) return;
        if (!weaponData.infiniteAmmo) currentAmmo -= weaponData.spentPerShoot;
        CreateShoot();
        OnShootWiredEvent.Invoke();
        OnShoot?.Invoke();
    }

    protected virtual bool CanShoot() => isShoot && weaponData is not null && weaponData.HasAmmo(currentAmmo);

    protected virtual void CreateShoot()
    {
        var pool = weaponData?.pool;
        if (pool is null) return;
        var muzzle = weaponPivot.IsAlive() ? weaponPivot : Transform;
        var bullet = pool.Spawn(muzzle.Position, muzzle.Rotation).GetComponent<BulletDamager>();
        if (bullet is null) return;
        bullet.gunTransform = Transform;
        if (damageAttribute is not null) bullet.SetDamageAttribute(damageAttribute);
        OnBulletCreated?.Invoke(bullet);
    }
}
