using Engine;

namespace Gravemoth;

/// <summary>Takes every dead enemy out of the detector beside it, so the turret re-aims.</summary>
public sealed class DeadTargets : Component
{
    private TargetDetector? targetDetector;
    private bool joined;

    protected override void OnStart()
    {
        targetDetector = GetComponent<TargetDetector>();
        Health.OnAnyDeath += Remove;
        joined = true;
    }

    protected override void OnDestroy()
    {
        if (joined) Health.OnAnyDeath -= Remove;
    }

    public void Remove(Health health) => targetDetector?.RemoveTarget(health);
}
