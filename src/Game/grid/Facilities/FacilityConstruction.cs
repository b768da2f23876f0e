using Engine;
using Upgrades;

namespace Grid;

/// <summary>The built look of a facility and the area the player uses it through, shown once it is built.</summary>
public class FacilityConstruction : Component, IUnlockable
{
    public event Action<FacilityConstruction>? OnUnlockedFacility;

    public SceneObject? visualObject;

    public SceneObject? interactionArea;

    public bool enableVisual = true;

    public void SetLock() => Switch(false);

    public void Lock() => Switch(false);

    public void SetUnlock() => Open();

    public void Unlock() => Open();

    private void Open()
    {
        Switch(true);
        OnUnlockedFacility?.Invoke(this);
    }

    private void Switch(bool on)
    {
        if (enableVisual && visualObject.IsAlive()) visualObject.SetActive(on);
        if (interactionArea.IsAlive()) interactionArea.SetActive(on);
    }
}
