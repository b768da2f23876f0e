/*
 * Sets the target's active state once from IsReached when created, then waits for the step's start
 * or the tutorial's skip or end, all of which lead to Open. After creation it only switches the
 * target on, never off.
 */
using Engine;
using Tutorials;

namespace Gravemoth.Content.Guide;

/// <summary>Keeps <see cref="target"/> inactive until the tutorial reaches <see cref="step"/>; from then on, and once the tutorial is over, it stays active.</summary>
public sealed class OpenFromStep : Component
{
    public Step? step;

    public SceneObject? target;

    /// <summary>
    /// Kept from OnCreate so that OnDestroy unsubscribes from the same tutorial.
    /// </summary>
    private Tutorial? tutorial;
    private Action? open;

    /// <summary>
    /// Without a step, or with one that belongs to no tutorial, there is nothing to wait for, so
    /// the target opens at once.
    /// </summary>
    public bool IsReached => step is null || step.Tutorial is not { } owner || owner.IsDone || step.IsActive || step.IsComplete;

    protected override void OnCreate()
    {
        tutorial = step?.Tutorial;
        open ??= Open;
        if (step is not null) step.OnStart += open;
        if (tutorial is not null)
        {
            tutorial.OnTutorialSkipped += open;
            tutorial.OnTutorialEnded += open;
        }
        if (target is not null && target.ActiveSelf != IsReached) target.SetActive(IsReached);
    }

    protected override void OnDestroy()
    {
        if (step is not null) step.OnStart -= open;
        if (tutorial is null) return;
        tutorial.OnTutorialSkipped -= open;
        tutorial.OnTutorialEnded -= open;
    }

    private void Open()
    {
        // More than one event can arrive here, and the target may be destroyed or already active
        // by then.
        if (target.IsAlive() && !target.ActiveSelf) target.SetActive(true);
    }
}
