using Engine;

namespace Gravemoth;

/// <summary>On every enable, sends the enemy beside it at the group's target its aim decision picks.</summary>
public sealed class TargetFollower : Component
{
    public TargetGroup? targetGroup;

    public AimDecision? aimDecision;

    private InputEnemyTarget? inputEnemyTarget;

    protected override void OnEnable()
    {
        inputEnemyTarget = GetComponent<InputEnemyTarget>();
        if (inputEnemyTarget is null || targetGroup is null || aimDecision is null) return;
        var chosen = aimDecision.GetTarget(Transform.Position, targetGroup.Targets);
        inputEnemyTarget.SetTarget(chosen.IsAlive() ? chosen.Transform : null);
    }
}
