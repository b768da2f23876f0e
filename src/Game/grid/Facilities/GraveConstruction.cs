using Engine;
using Upgrades;

namespace Grid;

/// <summary>A grave: its mound shows and its spawn spot raises zombies once it is built.</summary>
public class GraveConstruction : Component, IUnlockable
{
    public SceneObject? visual;

    /// <summary>The zombie spawn spot on the grave; switched with the grave.</summary>
    public Component? spawnSpot;

    public void SetLock() => Switch(false);

    public void Lock() => Switch(false);

    public void SetUnlock() => Switch(true);

    public void Unlock() => Switch(true);

    private void Switch(bool on)
    {
        if (visual.IsAlive()) visual.SetActive(on);
        if (spawnSpot.IsAlive()) spawnSpot.Enabled = on;
    }
}
