using Upgrades;

namespace Tutorials;

/// <summary>Complete at the first level change of any of its upgrades while the step is current.</summary>
public sealed class AnyUpgradeStep : StepBehaviour
{
    public Upgrade[] upgrades = [];

    private UpdateValueEvent? anyUpgrade;
    private bool joined;

    private void AnyUpgrade(int oldValue, int newValue)
    {
        // Leave before advancing: several upgrades rising together must advance the tutorial once.
        Leave();
        step?.Next();
    }

    private void Join()
    {
        if (joined) return;
        anyUpgrade ??= AnyUpgrade;
        foreach (var upgrade in upgrades) upgrade.OnUpdateLevel += anyUpgrade;
        joined = true;
    }

    private void Leave()
    {
        if (!joined) return;
        foreach (var upgrade in upgrades) upgrade.OnUpdateLevel -= anyUpgrade;
        joined = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Leave();
    }

    protected override void StepSubscribeEvents() { }

    protected override void StepUnsubscribeEvents() { }

    protected override void StartStep() => Join();

    protected override void EndStep() => Leave();
}
