using Character;

namespace Gravemoth.PowerUps;

/// <summary>The character spins with a damaging ring round it and walks faster.</summary>
public sealed class FeverPowerUp : PowerUpBehaviour
{
    public float secondsInStartAnimation = 1f;

    public Mover? mover;

    public float speedMultiplier = 2f;

    public DamagerEntity? spinAttackArea;

    public MeleeDamager? meleeDamager;

    private DelayedCall? startUp;

    protected override void OnAwakePowerUp()
    {
        meleeDamager?.SceneObject.SetActive(false);
        StartUpPose.Hold(mover);
        startUp ??= new DelayedCall(StartPowerUp);
        StartRoutine(startUp.Restart(secondsInStartAnimation));
    }

    protected override void OnBeforeStartPowerUp() { }

    protected override void OnStartPowerUp()
    {
        spinAttackArea?.SceneObject.SetActive(true);
        if (mover is null) return;
        mover.UnlockMovement();
        mover.SpeedMultiplier = speedMultiplier;
    }

    protected override void OnStopPowerUp()
    {
        // Exactly 1, not divided back: whatever the factor was before, a fever ends at normal speed.
        if (mover is not null) mover.SpeedMultiplier = 1f;
        spinAttackArea?.SceneObject.SetActive(false);
        if (meleeDamager is null) return;
        meleeDamager.SceneObject.SetActive(true);
        meleeDamager.RestoreAttack();
    }
}
