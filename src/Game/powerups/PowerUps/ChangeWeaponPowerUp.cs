using Character;
using Upgrades;

namespace Gravemoth.PowerUps;

/// <summary>The character takes up a special weapon whose blows hit a thousand times as hard.</summary>
public sealed class ChangeWeaponPowerUp : PowerUpBehaviour
{
    public const int HitMultiplier = 1000;

    public float secondsInStartAnimation = 1f;

    public Mover? mover;

    public int specialWeaponIndex;

    public DamagerEntity? damagerEntity;

    public WeaponBehaviour? weaponBehaviour;

    public int[] attackIds = [4];

    private DelayedCall? startUp;

    /// <summary>The melee attack identifiers to use while the special weapon is in hand.</summary>
    public event Action<int[]>? OnStartChangeWeaponAttackId;

    protected override void OnAwakePowerUp()
    {
        StartUpPose.Hold(mover);
        startUp ??= new DelayedCall(StartPowerUp);
        StartRoutine(startUp.Restart(secondsInStartAnimation));
        weaponBehaviour?.ChangeWeapon(specialWeaponIndex);
    }

    protected override void OnBeforeStartPowerUp() => OnStartChangeWeaponAttackId?.Invoke(attackIds);

    protected override void OnStartPowerUp()
    {
        damagerEntity?.SetMultiplier(HitMultiplier);
        mover?.UnlockMovement();
    }

    protected override void OnStopPowerUp()
    {
        damagerEntity?.SetMultiplier(1);
        weaponBehaviour?.ChangeToDefaultWeapon();
    }
}
