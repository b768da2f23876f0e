using Engine;
using Grid;
using Upgrades;

namespace Gravemoth;

/// <summary>
/// A turret's gun: one bullet as soon as more than its interval (from the fire-rate upgrade) has
/// passed since the last shot, tested once a frame, and only at a target if so configured. Each
/// bullet homes on the aim's target.
/// </summary>
public sealed class GunTimer : Gun, IUnlockable
{
    public delegate void UpgradedSpeedEvent(TurretConstruction? turret, IUpgradeable? upgrade);

    static GunTimer() => StaticState.Register(static () => OnUpgradedSpeed = null);

    public Aim? aim;

    public bool shootsOnlyWhenTargeting;

    public Upgrade? speedUpgrade;

    /// <summary>Seconds between shots per level of <see cref="speedUpgrade"/>.</summary>
    public FloatAttribute? speedAttribute;

    public IntAttribute? fakeAttributeValue;

    public IntAttribute? costAttribute;

    public TurretConstruction? turretConstruction;

    private float shootingTime;
    private float speedIntCache;
    private UpdateValueEvent? upgradedSpeed;
    private Upgrade? joinedUpgrade;

    public static event UpgradedSpeedEvent? OnUpgradedSpeed;

    public Upgrade? Upgrade => speedUpgrade;

    public IntAttribute? FakeSpeedAttribute => fakeAttributeValue;

    public IntAttribute? CostAttribute => costAttribute;

    /// <summary>The interval between shots now, in seconds.</summary>
    public float Interval => speedIntCache;

    public void SetLock() => Enabled = false;

    public void Lock() => Enabled = false;

    public void SetUnlock() => Enabled = true;

    public void Unlock() => Enabled = true;

    protected override void OnEnable()
    {
        ResetAmmo();
        upgradedSpeed ??= UpgradedSpeed;
        joinedUpgrade = speedUpgrade;
        if (joinedUpgrade is not null) joinedUpgrade.OnUpdateLevel += upgradedSpeed;
        OnBulletCreated += SetBulletTarget;
        OnShoot += GetShootingTime;
        shootingTime = speedIntCache = CurrentInterval();
    }

    protected override void OnDisable()
    {
        if (joinedUpgrade is not null) joinedUpgrade.OnUpdateLevel -= upgradedSpeed;
        joinedUpgrade = null;
        OnBulletCreated -= SetBulletTarget;
        OnShoot -= GetShootingTime;
    }

    protected override void OnUpdate() => Shoot();

    protected override bool CanShoot()
    {
        if (!base.CanShoot()) return false;
        if (Time.GameTime - shootingTime <= speedIntCache) return false;
        return !shootsOnlyWhenTargeting || (aim is not null && aim.HasTarget);
    }

    private void UpgradedSpeed(int oldValue, int count)
    {
        OnUpgradedSpeed?.Invoke(turretConstruction, speedUpgrade);
        speedIntCache = CurrentInterval();
    }

    private void SetBulletTarget(BulletDamager bullet) => bullet.SetTarget(aim?.Target);

    private void GetShootingTime() => shootingTime = Time.GameTime;

    private float CurrentInterval() => speedAttribute is null || speedUpgrade is null ? 0f : speedAttribute.GetValue(speedUpgrade.Level);
}
