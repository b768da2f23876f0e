/*
 * Finds the nearest collider along a ray. Raycast tests the large colliders first, since they sit
 * in no cell, then WalkCells steps through the occupied part of the grid in the order the ray
 * crosses it. Both feed CastAt, which shares best, bestId and bestNormal by reference, so each
 * closer hit shortens what is left to search. A visit stamp on the broad entries keeps a collider
 * that spans several cells from being tested twice. Slab and Axis supply the distances that start
 * and drive the walk.
 */
namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private int[] rayCell = new int[64];

    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, out hit, layerMask, triggers);

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/>. Colliders the ray
    /// starts inside are not hit. Walks the grid cell by cell from the origin and stops once the
    /// next cell lies beyond the best hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        hit = default;
        var length = direction.Length();
        // Written as negated comparisons so that NaN fails too. An infinite maxDistance is
        // allowed, as the walk also ends at the edge of the occupied cells.
        if (!(maxDistance > 0f) || !(length > 1e-12f) || !float.IsFinite(length) || !IsFinite(origin)) return false;
        // With a unit direction, the ray parameters used below are plain distances and compare
        // directly with maxDistance.
        var dir = direction / length;
        SyncChanged();

        // A fresh stamp makes marks left by earlier rays count as unvisited.
        var visit = NextStamp();
        var best = maxDistance;
        var bestId = -1;
        var bestNormal = Vector3.Zero;
        for (var l = 0; l < largeCount; l++) CastAt(large[l], visit, origin, dir, layerMask, triggers, ref best, ref bestId, ref bestNormal);
        if (grid.HasCells) WalkCells(origin, dir, visit, layerMask, triggers, ref best, ref bestId, ref bestNormal);
        if (bestId < 0) return false;
        hit = new RaycastHit(records[bestId].Collider!, origin + dir * best, bestNormal, best);
        return true;
    }

    /// <summary>
    /// Steps from cell to neighbouring cell, always across the nearest boundary ahead. The next
    /// values are distances from the ray origin, not from the entry point, so they compare directly
    /// with best and exit.
    /// </summary>
    private void WalkCells(Vector3 origin, Vector3 dir, int visit, int layerMask, QueryTriggers triggers, ref float best, ref int bestId, ref Vector3 bestNormal)
    {
        var size = grid.CellSize;
        var height = grid.LayerHeight;
        var bottom = grid.LayerBottom;
        var occupied = grid.Occupied;
        var regionMin = new Vector3(occupied.MinX * size, occupied.MinY * height + bottom, occupied.MinZ * size);
        // The occupied maxima are inclusive indices, hence the + 1 to reach the far face: with
        // size 10, columns -2 to 3 span -20 to 40.
        var regionMax = new Vector3((occupied.MaxX + 1) * size, (occupied.MaxY + 1) * height + bottom, (occupied.MaxZ + 1) * size);
        if (!Slab(origin, dir, regionMin, regionMax, out var enter, out var exit)) return;
        // Enter is negative when the origin is already inside the region, and the walk then begins
        // at the origin.
        var start = MathF.Max(enter, 0f);
        if (start > best) return;
        var p = origin + dir * start;
        // Rounding can put the entry point just outside the face it lies on, so the indices are
        // clamped back into the occupied range.
        var x = Math.Clamp(grid.Coordinate(p.X), occupied.MinX, occupied.MaxX);
        var y = Math.Clamp(grid.Layer(p.Y), occupied.MinY, occupied.MaxY);
        var z = Math.Clamp(grid.Coordinate(p.Z), occupied.MinZ, occupied.MaxZ);
        Axis(origin.X, dir.X, x, size, out var stepX, out var nextX, out var deltaX);
        // Layers start half a layer below the ground: measured from there, they line up as the columns do.
        Axis(origin.Y - bottom, dir.Y, y, height, out var stepY, out var nextY, out var deltaY);
        Axis(origin.Z, dir.Z, z, size, out var stepZ, out var nextZ, out var deltaZ);
        while (true)
        {
            var cell = grid.Find(x, y, z);
            if (cell >= 0)
            {
                var items = grid.Items(cell);
                if (rayCell.Length < items.Length) rayCell = new int[Math.Max(items.Length, rayCell.Length * 2)];
                items.CopyTo(rayCell);
                for (var i = 0; i < items.Length; i++) CastAt(rayCell[i], visit, origin, dir, layerMask, triggers, ref best, ref bestId, ref bestNormal);
            }
            // Distance at which the ray leaves this cell. With nextX 4, nextY 7 and nextZ 9 it
            // crosses into the next column at 4. A best hit at 3.5 ends the walk, because later
            // cells can only hold hits farther away.
            var next = MathF.Min(nextX, MathF.Min(nextY, nextZ));
            if (next > best || next > exit) return;
            if (nextX <= nextY && nextX <= nextZ)
            {
                x += stepX;
                nextX += deltaX;
                // An axis steps in one direction only, so once outside the occupied range the ray
                // cannot come back into it.
                if (x < occupied.MinX || x > occupied.MaxX) return;
            }
            else if (nextY <= nextZ)
            {
                y += stepY;
                nextY += deltaY;
                if (y < occupied.MinY || y > occupied.MaxY) return;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
                if (z < occupied.MinZ || z > occupied.MaxZ) return;
            }
        }
    }

    private void CastAt(int id, int visit, Vector3 origin, Vector3 dir, int layerMask, QueryTriggers triggers, ref float best, ref int bestId, ref Vector3 bestNormal)
    {
        ref var e = ref broad[id];
        if (e.Stamp == visit || (e.Flags & BroadEntry.Live) == 0) return;
        // Stamped before the filter, so a collider rejected by layer or trigger is not filtered
        // again in its next cell.
        e.Stamp = visit;
        ref var r = ref records[id];
        if (!Accepts(r.Collider!, layerMask, triggers)) return;
        // On equal distances the collider found first stays. While nothing has been hit, a
        // distance equal to best is still accepted, so a hit exactly at maxDistance is not lost
        // here.
        if (!ShapeRaycast.Cast(r.Shape, origin, dir, best, out var distance, out var normal) || distance >= best && bestId >= 0) return;
        best = distance;
        bestId = id;
        bestNormal = normal;
    }

    /// <summary>
    /// Sets up one axis of the walk: the step direction, the distance to the first boundary, and
    /// the distance between boundaries. With size 10, cell 2, origin 25 and dir 0.5, next is (30 -
    /// 25) / 0.5 = 10 and delta is 20.
    /// </summary>
    private static void Axis(float origin, float dir, int cell, float size, out int step, out float next, out float delta)
    {
        if (dir > 0f)
        {
            step = 1;
            next = ((cell + 1) * size - origin) / dir;
            delta = size / dir;
        }
        else if (dir < 0f)
        {
            step = -1;
            next = (cell * size - origin) / dir;
            delta = -size / dir;
        }
        else
        {
            // The ray never crosses a boundary on this axis. Infinity keeps it from being chosen,
            // since a unit direction has at least one other axis with a finite distance.
            step = 0;
            next = float.PositiveInfinity;
            delta = float.PositiveInfinity;
        }
    }

    /// <summary>
    /// Intersects the ray's distance ranges between the box's faces, axis by axis. Origin -5 and
    /// direction 1 against faces 0 and 10 give 5 to 15. Fails when the ranges do not meet or the
    /// box lies wholly behind the origin.
    /// </summary>
    private static bool Slab(Vector3 origin, Vector3 dir, Vector3 min, Vector3 max, out float enter, out float exit)
    {
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = dir[axis];
            // Nearly parallel to these faces: dividing would give huge or NaN distances, so the
            // origin must simply lie between them.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            // A negative direction reaches the max face first.
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit || exit < 0f) return false;
        }
        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
