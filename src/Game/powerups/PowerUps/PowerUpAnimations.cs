/*
 * Turns the phase events of the fever, grenade and weapon power-ups into animator bools, attack
 * ids and shown objects. OnCreate looks up the two components and builds one delegate per
 * reaction; OnEnable subscribes those delegates and OnDisable removes the same ones, so nothing
 * here reacts while the component is disabled. The weapon power-ups share one pair of delegates,
 * so each of them shows the same objects.
 */
using Engine;
using Engine.Animation;

namespace Gravemoth.PowerUps;

/// <summary>The character's poses for the power-ups: the start-up's hero pose, the fever's spin, the throw, and the special weapon's blows and model.</summary>
public sealed class PowerUpAnimations : Component
{
    public FeverPowerUp? feverPowerUp;

    public GrenadePowerUp? grenadePowerUp;

    public ChangeWeaponPowerUp[] changeWeaponPowerUps = [];

    public SceneObject[] activeObjectOnChangeWeaponPowerUp = [];

    public string spinTriggerName = "Spin";

    public string heroTriggerName = "Hero";

    public string powerUpGrenadeTriggerName = "PowerUp_Grenade";

    private MeleeAnimation? meleeAnimation;
    private Animator? animator;
    private int[] defaultAttackIds = [];
    private Action? feverAwake;
    private Action? feverBeforeStart;
    private Action? feverStop;
    private Action? grenadeStart;
    private Action? grenadeStop;
    private Action<int[]>? weaponStart;
    private Action? weaponStop;

    protected override void OnCreate()
    {
        meleeAnimation = GetComponent<MeleeAnimation>();
        animator = GetComponent<Animator>();
        // Read once at creation, before weaponStart can replace the ids, so that a weapon's stop
        // can bring back the normal attacks.
        defaultAttackIds = meleeAnimation?.AttackIds ?? [];
        feverAwake = () => animator?.SetBool(heroTriggerName, true);
        feverBeforeStart = () =>
        {
            // Raised before the start delay begins, so the spin bool is already set during the
            // wait, not only once the fever plays.
            animator?.SetBool(spinTriggerName, true);
            animator?.SetBool(heroTriggerName, false);
        };
        feverStop = () => animator?.SetBool(spinTriggerName, false);
        // Bound to the start event, so unlike the spin this bool waits until the delay has run
        // out.
        grenadeStart = () => animator?.SetBool(powerUpGrenadeTriggerName, true);
        grenadeStop = () => animator?.SetBool(powerUpGrenadeTriggerName, false);
        weaponStart = ids =>
        {
            meleeAnimation?.SetAttackIds(ids);
            ShowWeaponObjects(true);
        };
        weaponStop = () =>
        {
            meleeAnimation?.SetAttackIds(defaultAttackIds);
            ShowWeaponObjects(false);
        };
    }

    protected override void OnEnable()
    {
        if (feverPowerUp is not null)
        {
            // Removal matches by delegate, which is why the handlers live in fields: a lambda
            // written again in OnDisable would not unsubscribe this one.
            feverPowerUp.OnAwakePowerUpEvent += feverAwake;
            feverPowerUp.OnBeforeStartPowerUpEvent += feverBeforeStart;
            feverPowerUp.OnStopPowerUpEvent += feverStop;
        }
        if (grenadePowerUp is not null)
        {
            grenadePowerUp.OnStartPowerUpEvent += grenadeStart;
            grenadePowerUp.OnStopPowerUpEvent += grenadeStop;
        }
        foreach (var weapon in changeWeaponPowerUps)
        {
            weapon.OnStartChangeWeaponAttackId += weaponStart;
            weapon.OnStopPowerUpEvent += weaponStop;
        }
    }

    protected override void OnDisable()
    {
        if (feverPowerUp is not null)
        {
            feverPowerUp.OnAwakePowerUpEvent -= feverAwake;
            feverPowerUp.OnBeforeStartPowerUpEvent -= feverBeforeStart;
            feverPowerUp.OnStopPowerUpEvent -= feverStop;
        }
        if (grenadePowerUp is not null)
        {
            grenadePowerUp.OnStartPowerUpEvent -= grenadeStart;
            grenadePowerUp.OnStopPowerUpEvent -= grenadeStop;
        }
        // Must walk the same weapons that OnEnable did; one taken out of the array while enabled
        // would keep its handlers.
        foreach (var weapon in changeWeaponPowerUps)
        {
            weapon.OnStartChangeWeaponAttackId -= weaponStart;
            weapon.OnStopPowerUpEvent -= weaponStop;
        }
    }

    private void ShowWeaponObjects(bool on)
    {
        foreach (var shown in activeObjectOnChangeWeaponPowerUp)
            if (shown.IsAlive()) shown.SetActive(on);
    }
}
