using Engine;

namespace Gravemoth;

/// <summary>Lists its object's <see cref="Health"/> in a <see cref="TargetGroup"/> while it exists.</summary>
public sealed class TargetEntity : Component
{
    public TargetGroup? targetGroup;

    private Health? health;

    protected override void OnStart()
    {
        health = GetComponent<Health>();
        if (health is not null) targetGroup?.AddTarget(health);
    }

    protected override void OnDestroy()
    {
        if (health is not null) targetGroup?.RemoveTarget(health);
    }
}
