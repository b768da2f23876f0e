using Engine;
using Upgrades;

namespace Gravemoth;

/// <summary>
/// Turns a turret's barrel at one target, chosen from its detector's list by the aim decision and
/// kept until the detector takes it away (at its death, in practice).
/// </summary>
public sealed class Aim : Component, IUnlockable, ITargetAim
{
    public Transform? transformToRotate;

    public AimDecision? aimDecision;

    public TargetDetector? targetDetector;

    private Health? targetHealth;

    public bool HasTarget => targetHealth.IsAlive();

    public Health? Target => targetHealth;

    public void SetLock() => Enabled = false;

    public void Lock() => Enabled = false;

    public void SetUnlock() => Enabled = true;

    public void Unlock() => Enabled = true;

    protected override void OnEnable()
    {
        if (targetDetector is null) targetDetector = GetComponent<TargetDetector>();
    }

    protected override void OnUpdate() => LookToTarget();

    public void LookToTarget()
    {
        if (!HasTarget || !transformToRotate.IsAlive()) return;
        var way = targetHealth!.Transform.Position - transformToRotate.Position;
        if (way.LengthSquared() < 1e-10f) return;
        transformToRotate.Rotation = MathX.LookRotation(System.Numerics.Vector3.Normalize(way), System.Numerics.Vector3.UnitY);
    }

    /// <summary>Chooses a target if none is held; wired to the detector's list changes.</summary>
    public void UpdateTarget()
    {
        if (!HasTarget && aimDecision is not null && targetDetector is not null)
        {
            var from = transformToRotate.IsAlive() ? transformToRotate.Position : Transform.Position;
            targetHealth = aimDecision.GetTarget(from, targetDetector.PossibleTargets);
        }
        if (Enabled) LookToTarget();
    }

    public void RemoveTarget(Health obj)
    {
        if (ReferenceEquals(targetHealth, obj)) targetHealth = null;
    }
}
