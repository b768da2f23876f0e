/*
 * Gives InputEnemyTarget the current waypoint at start, then compares distances each frame and
 * passes on the next one once the object is close enough. The walking itself is left to other
 * components.
 */
using Engine;

namespace Gravemoth;

/// <summary>Patrols waypoints in order, starting over after the last, by moving the enemy's target on.</summary>
public sealed class WanderMovement : Component
{
    public List<Transform> points = new();

    public int lastIndex;

    public float distanceThreshold = 0.5f;

    private InputEnemyTarget? simpleAIMovement;

    /// <summary>
    /// The remainder wraps the index: with 3 points, a lastIndex of 3 gives points[0] again.
    /// </summary>
    public Transform? ActualPoint => points.Count == 0 ? null : points[lastIndex % points.Count];

    protected override void OnCreate() => simpleAIMovement = GetComponent<InputEnemyTarget>();

    protected override void OnStart() => simpleAIMovement?.SetTarget(ActualPoint);

    protected override void OnUpdate()
    {
        var point = ActualPoint;
        if (point is null || simpleAIMovement is null) return;
        // The distance includes height, so a waypoint set well above the walker may never count as
        // reached.
        if (System.Numerics.Vector3.Distance(Transform.Position, point.Position) >= distanceThreshold) return;
        lastIndex++;
        simpleAIMovement.SetTarget(ActualPoint);
    }
}
