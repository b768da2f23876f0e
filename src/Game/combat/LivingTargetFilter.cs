using Engine.Physics;

namespace Gravemoth;

/// <summary>Admits only colliders whose <see cref="Health"/> still lives, so an attacker does not swing at the fallen.</summary>
public sealed class LivingTargetFilter : TargetFilter
{
    public override bool FilterCondition(Collider other) => other.GetComponent<Health>() is { IsDead: false };
}
