/*
 * Keeps collider records and the broad phase in line with transforms and shapes, and finds the
 * colliders near a box. PoseChanged and ShapeChanged only queue slots; SyncChanged drains the
 * queue through Refresh, which recomputes shape and bounds and lets Refile move the slot if its
 * cells changed. A filed slot sits either in grid cells or in the large list, and LargeIndex tells
 * which. Gather searches both using the boxes of the last refresh, so changes still queued do not
 * show in its results.
 */
namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Number of the latest search. An entry whose Stamp equals it has already been looked at in
    /// that search.
    /// </summary>
    private int stamp;

    // Colliders whose transform or shape changed since the last sync, each listed once.
    private int[] changed = new int[256];
    private int changedCount;

    /// <summary>Re-reads the colliders whose transform or shape changed (and only those) and re-files them in the grid.</summary>
    private void SyncChanged()
    {
        for (var k = 0; k < changedCount; k++)
        {
            var slot = changed[k];
            // Cleared before the refresh, so a later change can queue the slot again. A slot whose
            // collider has gone only loses its flag.
            if (!records[slot].Queued) continue;
            records[slot].Queued = false;
            if (records[slot].Collider is not null) Refresh(slot);
        }
        changedCount = 0;
        // EnsureSynced does nothing until one of these two goes out of date; Step raises epoch at
        // its start and end.
        syncedEpoch = epoch;
        syncedFrame = world.Time.FrameCount;
    }

    /// <summary>A transform carrying colliders of this world moved (or one above it did).</summary>
    internal void PoseChanged(Transform transform)
    {
        for (var k = transform.firstColliderSlot; k >= 0; k = records[k].NextOnTransform) Queue(k);
    }

    internal void ShapeChanged(Collider c)
    {
        if (IsRegistered(c)) Queue(c.slot);
    }

    /// <summary>
    /// The Queued flag keeps a slot from being listed twice, however often it changes between
    /// syncs.
    /// </summary>
    private void Queue(int slot)
    {
        ref var r = ref records[slot];
        if (r.Queued) return;
        r.Queued = true;
        if (changedCount == changed.Length) Array.Resize(ref changed, changedCount * 2);
        changed[changedCount++] = slot;
    }

    /// <summary>Syncs once per stretch of game code: between two physics steps, or per frame.</summary>
    private void EnsureSynced()
    {
        // A change queued after this sync waits for the next epoch or frame, unless SyncChanged is
        // called directly.
        if (syncedEpoch != epoch || syncedFrame != world.Time.FrameCount) SyncChanged();
    }

    private void Refresh(int slot)
    {
        ref var r = ref records[slot];
        var c = r.Collider!;
        var version = r.Transform.PoseVersion;
        // Nothing below runs without a new pose or shape version, the copy of IsTrigger included.
        if (version == r.PoseVersion && c.shapeVersion == r.ShapeVersion) return;
        r.PoseVersion = version;
        r.ShapeVersion = c.shapeVersion;
        r.IsTrigger = c.IsTrigger;
        c.ComputeWorldShape(out r.Shape);
        r.Box = r.Shape.Bounds();
        // The broad entry repeats the box and trigger flag so that searches can reject a slot
        // without reading its record.
        ref var entry = ref broad[slot];
        entry.Box = r.Box;
        entry.Flags = r.IsTrigger ? entry.Flags | BroadEntry.Trigger : entry.Flags & ~BroadEntry.Trigger;
        // Makes a collider without a mover count as awake in the next FindTriggerPairs; one with a
        // mover is awake there anyway.
        if (r.Mover < 0) r.Moved = true;
        Refile(slot);
    }

    /// <summary>
    /// Bypasses the queue. A slot that is also queued meets equal versions later and returns early.
    /// </summary>
    private void RefreshAttached(int mover)
    {
        for (var k = movers[mover].FirstAttached; k >= 0; k = records[k].NextAttached) Refresh(k);
    }

    /// <summary>
    /// Needs a current Box and a slot that is not filed yet, or it would be listed twice.
    /// </summary>
    private void File(int slot)
    {
        ref var r = ref records[slot];
        var range = grid.RangeOf(r.Box);
        // A box over 4 x 4 x 4 = 64 cells still goes in the grid; one over 5 x 5 x 3 = 75 goes in
        // the large list.
        if (range.CellCount > LargeColliderCells)
        {
            if (largeCount == large.Length) Array.Resize(ref large, large.Length * 2);
            r.LargeIndex = largeCount;
            large[largeCount++] = slot;
            return;
        }
        r.LargeIndex = -1;
        // Remembered because Unfile must clear the cells used here, even after Box has changed.
        r.Cells = range;
        grid.Add(slot, range);
    }

    private void Unfile(int slot)
    {
        ref var r = ref records[slot];
        if (r.LargeIndex < 0)
        {
            grid.Remove(slot, r.Cells);
            return;
        }
        // The last item fills the gap: removing 7 from [7, 3, 9] leaves [9, 3], and slot 9 gets
        // index 0.
        var last = large[--largeCount];
        large[r.LargeIndex] = last;
        records[last].LargeIndex = r.LargeIndex;
        // Must follow the line above, which writes to this same record when the slot was itself
        // the last.
        r.LargeIndex = -1;
    }

    private void Refile(int slot)
    {
        ref var r = ref records[slot];
        var range = grid.RangeOf(r.Box);
        // A move within the same cells needs no refiling, since the cells hold only slot numbers.
        if (r.LargeIndex < 0 && range.Equals(r.Cells)) return;
        if (r.LargeIndex >= 0 && range.CellCount > LargeColliderCells) return;
        Unfile(slot);
        File(slot);
    }

    private void RebuildGrid(float cellSize)
    {
        // The new grid starts empty, so slots are filed afresh from their stored boxes, with no
        // Unfile.
        grid = new SpatialGrid(cellSize);
        largeCount = 0;
        for (var i = 0; i < recordCount; i++)
        {
            if (records[i].Collider is null) continue;
            records[i].LargeIndex = -1;
            File(i);
        }
    }

    private int NextStamp()
    {
        if (stamp == int.MaxValue)
        {
            // Wiped before the counter would overflow, so that no old stamp can equal a reused
            // number. Numbering restarts at 1.
            for (var i = 0; i < recordCount; i++) broad[i].Stamp = 0;
            stamp = 0;
        }
        return ++stamp;
    }

    /// <summary>Collects the ids of colliders whose bounds touch <paramref name="box"/>, each once.</summary>
    private int Gather(in Aabb box, ref int[] buffer)
    {
        var range = grid.RangeOf(box);
        // Within one cell every collider is listed once, so no visits need marking (which would
        // write to the entries as well as read them).
        if (range.CellCount == 1 && largeCount == 0) return GatherCell(grid.Find(range.MinX, range.MinY, range.MinZ), box, ref buffer);
        var visit = NextStamp();
        var count = 0;
        for (var l = 0; l < largeCount; l++) Collect(large[l], visit, box, ref buffer, ref count);
        // Walks the records when the box spans more cells than there are records: 1000 cells
        // against 200 records, say. Large colliders are already stamped and drop out.
        if (range.CellCount > Math.Max(LargeColliderCells, recordCount))
        {
            for (var i = 0; i < recordCount; i++)
            {
                if (records[i].Collider is not null) Collect(i, visit, box, ref buffer, ref count);
            }
            return count;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
        for (var y = range.MinY; y <= range.MaxY; y++)
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            var cell = grid.Find(x, y, z);
            if (cell < 0) continue;
            foreach (var id in grid.Items(cell)) Collect(id, visit, box, ref buffer, ref count);
        }
        return count;
    }

    /// <summary>
    /// Writes no stamps. A negative cell means nothing is filed there.
    /// </summary>
    private int GatherCell(int cell, in Aabb box, ref int[] buffer)
    {
        if (cell < 0) return 0;
        var count = 0;
        foreach (var id in grid.Items(cell))
        {
            if (!broad[id].Box.Overlaps(box)) continue;
            if (count == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
            buffer[count++] = id;
        }
        return count;
    }

    private void Collect(int id, int visit, in Aabb box, ref int[] buffer, ref int count)
    {
        ref var e = ref broad[id];
        if (e.Stamp == visit) return;
        // Stamped before the box test, so a miss is not tested again in the next cell.
        e.Stamp = visit;
        if (!e.Box.Overlaps(box)) return;
        // The buffer needs a length of at least one, as growth is by doubling.
        if (count == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        buffer[count++] = id;
    }
}
