using Engine;
using Tutorials;

namespace Gravemoth.Content.Guide;

/// <summary>While its step is current, points the tutorial arrow at the first placed zombie still standing; with none left it lets the arrow rest.</summary>
public sealed class PointAtStandingZombie : Component
{
    public TutorialPointingArrow? arrow;

    public Step? step;

    public TutorialZombies? zombies;

    private Transform? pointedAt;

    protected override void OnLateUpdate()
    {
        if (!arrow.IsAlive() || step is null) return;
        var wanted = step.IsActive && zombies.IsAlive() ? zombies.FirstStanding()?.Transform : null;
        if (ReferenceEquals(wanted, pointedAt)) return;
        if (wanted is not null) arrow.SetTarget(wanted);
        else if (ReferenceEquals(arrow.Target, pointedAt)) arrow.RemoveTarget();
        pointedAt = wanted;
    }
}
