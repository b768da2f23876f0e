using Engine;
using Engine.Animation;
using Upgrades;

namespace Grid;

/// <summary>The look of owned land: hidden while the cell is locked, shown once it opens, with a pop when it opens in play.</summary>
public class VisualLand : Component, IUnlockable
{
    /// <summary>Optional; plays the appearance when the land opens in play.</summary>
    public Animator? visualLandAnimator;

    public string activeTriggerName = "Pop";

    public void SetLock() => SceneObject.SetActive(false);

    public void Lock() => SetLock();

    public void SetUnlock() => SceneObject.SetActive(true);

    public void Unlock()
    {
        SceneObject.SetActive(true);
        if (visualLandAnimator.IsAlive()) visualLandAnimator.SetTrigger(activeTriggerName);
    }
}
