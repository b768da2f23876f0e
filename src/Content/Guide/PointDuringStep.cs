/*
 * Ties the arrow to one step through that step's start and end events, so the step must be
 * assigned before OnCreate; with none, nothing is subscribed.
 */
using Engine;
using Tutorials;

namespace Gravemoth.Content.Guide;

/// <summary>Points the tutorial arrow at <see cref="target"/> while its step is current.</summary>
public sealed class PointDuringStep : Component
{
    public TutorialPointingArrow? arrow;

    public Step? step;

    public Transform? target;

    private Action? started;
    private Action? ended;

    protected override void OnCreate()
    {
        if (step is null) return;
        started ??= Point;
        ended ??= Release;
        step.OnStart += started;
        step.OnEnd += ended;
        // A step already active at creation is pointed at here, without waiting for OnStart.
        if (step.IsActive) Point();
    }

    protected override void OnDestroy()
    {
        if (step is null) return;
        step.OnStart -= started;
        step.OnEnd -= ended;
    }

    private void Point()
    {
        if (arrow.IsAlive() && target is not null) arrow.SetTarget(target);
    }

    private void Release()
    {
        // Lets go only while the arrow still holds this target, so an aim set meanwhile by
        // something else stays.
        if (arrow.IsAlive() && ReferenceEquals(arrow.Target, target)) arrow.RemoveTarget();
    }
}
