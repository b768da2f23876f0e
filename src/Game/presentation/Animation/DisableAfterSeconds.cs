using Engine;

namespace Gravemoth;

/// <summary>
/// Each time it is enabled, deactivates its object <see cref="secondsToDisable"/> game seconds later.
/// Every enable starts its own wait; one that began earlier still ends at its own time.
/// </summary>
public sealed class DisableAfterSeconds : Component
{
    public float secondsToDisable;

    private Action? disable;

    // A delayed call, not a routine: turning the component off and on again must not cut the
    // wait that is already running.
    protected override void OnEnable() => Invoke(disable ??= Disable, secondsToDisable);

    private void Disable() => SceneObject.SetActive(false);
}
