/*
 * Answers which colliders a sphere, box or capsule overlaps. The public forms build a WorldShape
 * and pass it to Overlap, which leaves the matching record slots in queryHits and returns how many
 * there are. CopyHits or HitsToArray then turns those slots into colliders, and has to do so
 * before another query overwrites the shared buffer. The layer and trigger filter, Accepts, serves
 * raycasts too.
 */
namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private int[] queryHits = new int[64];
    private int[] queryOrders = new int[64];

    // Results come in the order the colliders were enabled. The buffer forms fill the caller's
    // array (as many as fit) and return the count; the array forms allocate their result.

    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        CopyHits(Overlap(WorldShape.Sphere(center, radius), layerMask, triggers), results);

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        HitsToArray(Overlap(WorldShape.Sphere(center, radius), layerMask, triggers));

    /// <summary>Colliders overlapping the box of <paramref name="halfExtents"/> turned by <paramref name="rotation"/>.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Collider[] results, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        CopyHits(Overlap(WorldShape.Box(center, halfExtents, Quaternion.Normalize(rotation)), layerMask, triggers), results);

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        HitsToArray(Overlap(WorldShape.Box(center, halfExtents, Quaternion.Normalize(rotation)), layerMask, triggers));

    /// <summary>Colliders overlapping the capsule whose end spheres of <paramref name="radius"/> sit at the two points.</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        CopyHits(Overlap(WorldShape.Capsule(point0, point1, radius), layerMask, triggers), results);

    public Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        HitsToArray(Overlap(WorldShape.Capsule(point0, point1, radius), layerMask, triggers));

    public bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        Overlap(WorldShape.Sphere(center, radius), layerMask, triggers) > 0;

    /// <summary>
    /// Narrows in two stages: Gather finds candidates from the shape's bounds, then the filter and
    /// the exact shape test drop those that fail.
    /// </summary>
    private int Overlap(in WorldShape shape, int layerMask, QueryTriggers triggers)
    {
        SyncChanged();
        var count = Gather(shape.Bounds(), ref queryHits);
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var id = queryHits[i];
            ref var r = ref records[id];
            if (!Accepts(r.Collider!, layerMask, triggers) || !ShapeContact.Overlaps(shape, r.Shape)) continue;
            // Survivors are packed into the front of the same array. This is safe because kept
            // never exceeds i, so no unread candidate is overwritten.
            queryHits[kept++] = id;
        }
        // Gather may have replaced queryHits with a longer array. The old keys need no copying,
        // since they are refilled below.
        if (queryOrders.Length < queryHits.Length) queryOrders = new int[queryHits.Length];
        for (var i = 0; i < kept; i++) queryOrders[i] = records[queryHits[i]].Order;
        // Sorts the slots by their Order keys. Slot numbers would not do, because freed slots are
        // reused.
        if (kept > 1) Array.Sort(queryOrders, queryHits, 0, kept);
        return kept;
    }

    /// <summary>
    /// The mask has one bit per layer: 0b1001 accepts layers 0 and 3.
    /// </summary>
    private static bool Accepts(Collider c, int layerMask, QueryTriggers triggers) =>
        (layerMask & (1 << c.SceneObject.Layer)) != 0 && !(c.IsTrigger && triggers == QueryTriggers.Ignore);

    /// <summary>
    /// Returns the number written, not the number found: 10 hits and an array of 4 give 4. Elements
    /// past that count keep their old contents.
    /// </summary>
    private int CopyHits(int count, Collider[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var n = Math.Min(count, results.Length);
        for (var i = 0; i < n; i++) results[i] = records[queryHits[i]].Collider!;
        return n;
    }

    private Collider[] HitsToArray(int count)
    {
        if (count == 0) return [];
        var result = new Collider[count];
        for (var i = 0; i < count; i++) result[i] = records[queryHits[i]].Collider!;
        return result;
    }
}
