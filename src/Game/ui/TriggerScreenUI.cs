using Engine;
using Engine.Physics;

namespace Gravemoth;

/// <summary>A zone: while the player stands in it, its channel asks for the panel.</summary>
public class TriggerScreenUI : Component
{
    /// <summary>A matching collider entered; raised before the show request, so listeners can prepare the panel's data.</summary>
    public event Action? OnEnter;

    public event Action? OnExit;

    public ScreenUIData? screenUIData;

    public string targetTag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(targetTag)) return;
        OnEnter?.Invoke();
        screenUIData?.RequestShowUI();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(targetTag)) return;
        OnExit?.Invoke();
        screenUIData?.RequestHideUI();
    }

    // Switched off under the player, the zone gets no exit: the panel closes anyway.
    protected override void OnDisable() => screenUIData?.RequestHideUI();
}
