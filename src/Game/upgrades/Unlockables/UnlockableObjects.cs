using Engine;

namespace Upgrades;

/// <summary>Shows one set of objects while unlocked and another while locked; loads and changes look the same.</summary>
public class UnlockableObjects : Component, IUnlockable
{
    public SceneObject[] objectsActiveOnUnlock = [];

    public SceneObject[] objectsActiveOnLock = [];

    public void SetLock()
    {
        SetAll(objectsActiveOnUnlock, false);
        SetAll(objectsActiveOnLock, true);
    }

    public void SetUnlock()
    {
        SetAll(objectsActiveOnUnlock, true);
        SetAll(objectsActiveOnLock, false);
    }

    public void Lock() => SetLock();

    public void Unlock() => SetUnlock();

    private static void SetAll(SceneObject[]? objects, bool active)
    {
        if (objects is null) return;
        foreach (var obj in objects)
            if (obj.IsAlive()) obj.SetActive(active);
    }
}
