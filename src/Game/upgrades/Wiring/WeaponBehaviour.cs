using Engine;

namespace Upgrades;

/// <summary>
/// Keeps exactly one of the player's weapon models showing: the one for the current damage and
/// fire-rate tiers, or a special weapon a power-up swapped in. Models below
/// <see cref="offsetToWeapons"/> are the special ones; then one model per (damage, fire-rate) pair.
/// </summary>
public class WeaponBehaviour : Component
{
    public int actualWeaponActive = 2;

    public int lastWeaponActive;

    /// <summary>Index of the first upgrade-tier model.</summary>
    public int offsetToWeapons = 2;

    public IntAttribute? damageAttribute;

    public IntAttribute? speedAttribute;

    public SceneObject[] weapons = [];

    /// <summary>Fire-rate tiers per damage tier.</summary>
    public int offsetForDamageMultiplier = 5;

    public float delayToUpgradeWeapon = 0.25f;

    private UpdateValueEvent? levelHandler;
    private Upgrade? damageUpgrade;
    private Upgrade? speedUpgrade;

    /// <summary>The model for the current tiers.</summary>
    public int DefaultWeaponIndex =>
        offsetToWeapons + (speedAttribute?.Value ?? 0) + offsetForDamageMultiplier * (damageAttribute?.Value ?? 0);

    /// <summary>Shows the model at <paramref name="weaponIndex"/> and no other; an index past the models changes nothing, -1 hides them all.</summary>
    public void ChangeWeapon(int weaponIndex)
    {
        if (weaponIndex >= weapons.Length) return;
        lastWeaponActive = actualWeaponActive;
        actualWeaponActive = weaponIndex;
        for (var i = 0; i < weapons.Length; i++)
            if (weapons[i].IsAlive()) weapons[i].SetActive(i == weaponIndex);
    }

    public void DisableWeapon() => ChangeWeapon(-1);

    public void ChangeToLastWeapon() => ChangeWeapon(lastWeaponActive);

    public void ChangeToDefaultWeapon() => ChangeWeapon(DefaultWeaponIndex);

    protected override void OnEnable()
    {
        levelHandler ??= OnTierLevel;
        damageUpgrade = damageAttribute?.Upgrade;
        speedUpgrade = speedAttribute?.Upgrade;
        if (damageUpgrade is not null) damageUpgrade.OnUpdateLevel += levelHandler;
        if (speedUpgrade is not null && !ReferenceEquals(speedUpgrade, damageUpgrade)) speedUpgrade.OnUpdateLevel += levelHandler;
        ChangeToDefaultWeapon();
    }

    protected override void OnDisable()
    {
        if (damageUpgrade is not null) damageUpgrade.OnUpdateLevel -= levelHandler;
        if (speedUpgrade is not null) speedUpgrade.OnUpdateLevel -= levelHandler;
        damageUpgrade = speedUpgrade = null;
    }

    // A power-up's special weapon stays; the power-up brings the tier weapon back when it ends.
    private void OnTierLevel(int oldValue, int newValue)
    {
        if (actualWeaponActive < offsetToWeapons) return;
        Invoke(ChangeToDefaultWeapon, delayToUpgradeWeapon);
    }
}
