/*
 * Sets one trigger on its own object's Animator for each level event of the listed upgrades,
 * listening only while enabled.
 */
using Engine;
using Engine.Animation;
using Upgrades;

namespace Gravemoth;

/// <summary>Plays "UpgradeWeapon" on the character whenever one of its upgrades rises.</summary>
public class UpgradeAnimation : Component
{
    public const string UpgradeWeaponTrigger = "UpgradeWeapon";

    /// <summary>
    /// Entries are used without a null check, and the array must stay the same between enable and
    /// disable so that each handler is removed.
    /// </summary>
    public Upgrade[] upgrades = [];

    private Animator? animator;
    private UpdateValueEvent? updateLevel;

    protected override void OnCreate() => animator = GetComponent<Animator>();

    protected override void OnEnable()
    {
        updateLevel ??= UpdateLevel;
        for (var i = 0; i < upgrades.Length; i++) upgrades[i].OnUpdateLevel += updateLevel;
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < upgrades.Length; i++) upgrades[i].OnUpdateLevel -= updateLevel;
    }

    /// <summary>
    /// A missing or destroyed animator makes this a no-op.
    /// </summary>
    private void UpdateLevel(int oldValue, int newValue)
    {
        if (animator.IsAlive()) animator.SetTrigger(UpgradeWeaponTrigger);
    }
}
