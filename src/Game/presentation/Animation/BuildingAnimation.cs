using Engine;
using Engine.Animation;

namespace Gravemoth;

/// <summary>Calls for a building's own animation events: the "Completed" trigger, and the end of the finishing clip.</summary>
public sealed class BuildingAnimation : Component
{
    static BuildingAnimation() => StaticState.Register(static () => OnFinishCompleted = null);

    public const string CompletedTrigger = "Completed";

    public static event Action<Animator?>? OnFinishCompleted;

    public Animator? animator;

    public void Completed() => animator?.SetTrigger(CompletedTrigger);

    public void FinishCompleted() => OnFinishCompleted?.Invoke(animator);
}
