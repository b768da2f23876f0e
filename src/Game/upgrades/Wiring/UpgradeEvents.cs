/*
 * Relays the increase events of several upgrades as one event without arguments, while the
 * component is enabled.
 */
using Engine;

namespace Upgrades;

/// <summary>One wired event for a level increase of any of several upgrades.</summary>
public class UpgradeEvents : Component
{
    public Upgrade[] upgrades = [];

    public readonly WiredEvent OnUpdateUpgrades = new();

    private Action<Upgrade>? handler;

    protected override void OnEnable()
    {
        // Kept in a field so OnDisable removes the same delegate that was added; null array slots
        // are skipped.
        handler ??= _ => OnUpdateUpgrades.Invoke();
        for (var i = 0; i < upgrades.Length; i++) upgrades[i]?.OnUpdateLevelWiredEvent.AddListener(handler);
    }

    protected override void OnDisable()
    {
        if (handler is null) return;
        for (var i = 0; i < upgrades.Length; i++) upgrades[i]?.OnUpdateLevelWiredEvent.RemoveListener(handler);
    }
}
