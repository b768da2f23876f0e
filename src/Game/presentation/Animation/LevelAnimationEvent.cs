using Engine;
using Grid;

namespace Gravemoth;

/// <summary>While enabled, relays the start and end of the level-up reveal, and the boat's leaving, to wired events.</summary>
public sealed class LevelAnimationEvent : Component
{
    public readonly WiredEvent OnStartWiredEvent = new();

    public readonly WiredEvent OnEndWiredEvent = new();

    /// <summary>Raised just before the boat leaves the island.</summary>
    public readonly WiredEvent OnEndLevelWiredEvent = new();

    private Action? started;
    private Action? ended;
    private Action? boatLeaving;

    protected override void OnEnable()
    {
        started ??= OnStartWiredEvent.Invoke;
        ended ??= OnEndWiredEvent.Invoke;
        boatLeaving ??= OnEndLevelWiredEvent.Invoke;
        GridLevelAnimation.OnLevelAnimationStart += started;
        GridLevelAnimation.OnLevelAnimationEnd += ended;
        Bank.CaptainCurrency.OnBeforeBoatExit += boatLeaving;
    }

    protected override void OnDisable()
    {
        GridLevelAnimation.OnLevelAnimationStart -= started;
        GridLevelAnimation.OnLevelAnimationEnd -= ended;
        Bank.CaptainCurrency.OnBeforeBoatExit -= boatLeaving;
    }
}
