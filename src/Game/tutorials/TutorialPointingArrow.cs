/*
 * Each late update measures the way to the target, then either hides the child arrow or shows it
 * and turns this object. Setting or removing a target switches the arrow at once, but the next
 * update can hide it again if the target is near.
 */
using System.Numerics;
using Engine;

namespace Tutorials;

/// <summary>
/// A ground arrow that turns, level, towards its target, and hides when the target is nearer than
/// <see cref="hideBelowDistance"/> (measured in three dimensions, height included).
/// </summary>
public class TutorialPointingArrow : Component
{
    public float hideBelowDistance = 3f;

    /// <summary>The visible arrow.</summary>
    public SceneObject? childArrow;

    public Transform? target;

    /// <summary>
    /// Not normalized: flattened while the target is far enough, but with its height kept when the
    /// arrow hides for nearness.
    /// </summary>
    protected Vector3 direction;

    public Transform? Target => target;

    /// <summary>Whether the visible arrow shows.</summary>
    public bool IsShowing => childArrow is not null && childArrow.ActiveSelf;

    public Vector3 Direction => direction;

    public void SetTarget(Transform newTarget)
    {
        target = newTarget;
        EnableArrow();
    }

    public void RemoveTarget()
    {
        target = null;
        DisableArrow();
    }

    protected override void OnCreate()
    {
        if (target is null) DisableArrow();
    }

    protected override void OnLateUpdate() => PointTowardsTarget();

    protected virtual void PointTowardsTarget()
    {
        if (target is null) return;
        // A destroyed target is still a non-null reference, so it needs its own test before its
        // position is read.
        if (target.SceneObject.IsDestroyed)
        {
            RemoveTarget();
            return;
        }
        direction = target.Position - Transform.Position;
        if (direction.Length() < hideBelowDistance)
        {
            DisableArrow();
            return;
        }
        EnableArrow();
        // Flattened only after the distance test, so a target 4 straight above still shows the
        // arrow at the default 3.
        direction.Y = 0f;
        // Such a target leaves no level direction to normalize, so the last rotation stays.
        if (direction.LengthSquared() > 1e-8f) Transform.Rotation = MathX.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }

    protected virtual void DisableArrow()
    {
        if (childArrow is not null && childArrow.ActiveSelf) childArrow.SetActive(false);
    }

    protected virtual void EnableArrow()
    {
        if (childArrow is not null && !childArrow.ActiveSelf) childArrow.SetActive(true);
    }
}
