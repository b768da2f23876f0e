using Bank;
using Engine.Physics;

namespace Gravemoth;

/// <summary>Admits only enemies that pay out <see cref="currencyForAttack"/> when they die.</summary>
public sealed class TargetDropFilter : TargetFilter
{
    public Currency? currencyForAttack;

    public Currency? Currency => currencyForAttack;

    public override bool FilterCondition(Collider other)
    {
        if (currencyForAttack is null) return false;
        var drop = other.GetComponent<DropResourcesOnDeath>();
        return drop is not null && ReferenceEquals(drop.currency, currencyForAttack);
    }
}
