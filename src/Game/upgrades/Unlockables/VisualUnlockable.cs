/*
 * Switches a list of objects on or off together, with loaded states and changes during play
 * handled alike.
 */
using Engine;

namespace Upgrades;

/// <summary>Visuals that are shown once unlocked and hidden while locked.</summary>
public class VisualUnlockable : Component, IUnlockable
{
    public SceneObject[] visuals = [];

    public void SetLock() => SetAll(false);

    public void SetUnlock() => SetAll(true);

    public void Lock() => SetLock();

    public void Unlock() => SetUnlock();

    private void SetAll(bool active)
    {
        if (visuals is null) return;
        // Destroyed or unset entries are skipped, so the rest still switch.
        foreach (var visual in visuals)
            if (visual.IsAlive()) visual.SetActive(active);
    }
}
