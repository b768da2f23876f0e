using Engine;

namespace Gravemoth;

/// <summary>Relays the end of a death animation, which calls <see cref="PlayAnimationEvent"/>.</summary>
public sealed class DeathAnimationEvent : Component
{
    /// <summary>For content to raise from its own wiring; this component does not raise it.</summary>
    public readonly WiredEvent OnDeathAnimationFinishedWiredEvent = new();

    public event Action? OnDeathAnimationFinished;

    public void PlayAnimationEvent() => OnDeathAnimationFinished?.Invoke();
}
