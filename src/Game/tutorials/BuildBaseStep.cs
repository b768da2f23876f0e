using Grid;

namespace Tutorials;

/// <summary>Complete once the base's unlocker has unlocked; only its first unlock counts.</summary>
public sealed class BuildBaseStep : StepBehaviour
{
    public UnlockerBehaviour? baseUnlockBehaviour;

    private Action? unlocked;
    private UnlockerBehaviour? joined;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (baseUnlockBehaviour is not null)
        {
            unlocked ??= Unlock;
            joined = baseUnlockBehaviour;
            joined.OnUnlock += unlocked;
        }
        step?.SetProgressCount(1);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Leave();
    }

    private void Unlock()
    {
        // Leave first: the progress may advance the tutorial, and the unlocker raises once per part.
        Leave();
        if (step is not null) step.Progress += 1;
    }

    private void Leave()
    {
        if (joined is not null) joined.OnUnlock -= unlocked;
        joined = null;
    }

    protected override void StepSubscribeEvents() { }

    protected override void StepUnsubscribeEvents() { }

    protected override void StartStep() { }

    protected override void EndStep() { }
}
