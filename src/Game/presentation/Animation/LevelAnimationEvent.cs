using Engine;
using Grid;

namespace Gravemoth;

/// <summary>While enabled, relays the start and end of the level-up reveal to wired events.</summary>
public sealed class LevelAnimationEvent : Component
{
    public readonly WiredEvent OnStartWiredEvent = new();

    public readonly WiredEvent OnEndWiredEvent = new();

    /// <summary>For the moment the boat leaves the island.</summary>
    public readonly WiredEvent OnEndLevelWiredEvent = new();

    private Action? started;
    private Action? ended;

    protected override void OnEnable()
    {
        started ??= OnStartWiredEvent.Invoke;
        ended ??= OnEndWiredEvent.Invoke;
        GridLevelAnimation.OnLevelAnimationStart += started;
        GridLevelAnimation.OnLevelAnimationEnd += ended;
    }

    protected override void OnDisable()
    {
        GridLevelAnimation.OnLevelAnimationStart -= started;
        GridLevelAnimation.OnLevelAnimationEnd -= ended;
    }
}
