namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    // The cell pass is taken once the awake colliders, times this, outnumber the cells.
    private const int CellPassShare = 4;

    private readonly CellMates cellMates = new();
    private ContactPair[] cellCandidates = new ContactPair[64];

    // Cells of up to this many colliders are searched pair by pair, without laying them out.
    private const int SmallCell = 3;

    /// <summary>
    /// Finds the same pairs as sweeping around every awake collider, cell by cell: each pair of
    /// colliders sharing a cell is looked at there, and kept only in the first cell they share
    /// (the one holding the low corner of their overlap), so a pair spanning several cells is
    /// found once. Large colliders, which sit in no cell, are met as the sweep meets them.
    /// </summary>
    private void CellPass()
    {
        // Large colliders sit in no cell: the awake ones sweep, the others are met from each awake one.
        if (largeCount > 0) MeetLarge();
        var cells = grid.CellCount;
        for (var cell = 0; cell < cells; cell++)
        {
            var count = grid.CountOf(cell);
            if (count < 2) continue;
            var items = grid.Items(cell);
            if (count <= SmallCell)
            {
                SearchSmallCell(items, grid.PlaceOf(cell));
                continue;
            }
            cellMates.Load(items, broad, grid, grid.PlaceOf(cell));
            if (cellMates.AwakeCount == 0) continue;
            if (cellCandidates.Length < count) cellCandidates = new ContactPair[Math.Max(count, cellCandidates.Length * 2)];
            for (var g = 0; g < cellMates.GroupCount; g++)
            {
                var meets = layerCollisions[cellMates.LayerOf(g)];
                for (var a = cellMates.AwakeStart(g); a < cellMates.AwakeEnd(g); a++)
                {
                    var found = cellMates.Search(g, a, meets, cellCandidates);
                    for (var k = 0; k < found; k++)
                    {
                        var pair = cellCandidates[k];
                        if (Pairs(pair.A, pair.B)) AddPair(pair.A, pair.B);
                    }
                }
            }
        }
    }

    /// <summary>The cell pass in a cell of a few: each pair of cell-mates looked at in turn.</summary>
    private void SearchSmallCell(ReadOnlySpan<int> items, CellPlace place)
    {
        for (var a = 0; a < items.Length - 1; a++)
        {
            var i = items[a];
            ref var ea = ref broad[i];
            var flagsA = ea.Flags;
            var meets = layerCollisions[BroadEntry.LayerOf(flagsA)];
            for (var b = a + 1; b < items.Length; b++)
            {
                var j = items[b];
                ref var eb = ref broad[j];
                var flags = flagsA | eb.Flags;
                if ((flags & BroadEntry.Awake) == 0 || (flags & BroadEntry.Trigger) == 0) continue;
                if ((meets & (1u << BroadEntry.LayerOf(eb.Flags))) == 0) continue;
                if (!ea.Box.Overlaps(eb.Box) || !FirstSharedCell(ea.Box, eb.Box, place)) continue;
                if (Pairs(i, j)) AddPair(i, j);
            }
        }
    }

    /// <summary>Whether the low corner of the two boxes' overlap lies in the cell at <paramref name="place"/>.</summary>
    private bool FirstSharedCell(in Aabb a, in Aabb b, CellPlace place) =>
        grid.Coordinate(MathF.Max(a.Min.X, b.Min.X)) == place.X &&
        grid.Coordinate(MathF.Max(a.Min.Z, b.Min.Z)) == place.Z &&
        grid.Layer(MathF.Max(a.Min.Y, b.Min.Y)) == place.Y;

    private void MeetLarge()
    {
        for (var i = 0; i < recordCount; i++)
        {
            ref var e = ref broad[i];
            if ((e.Flags & (BroadEntry.Live | BroadEntry.Awake)) != (BroadEntry.Live | BroadEntry.Awake)) continue;
            if (records[i].LargeIndex >= 0)
            {
                Sweep(i);
                continue;
            }
            var box = e.Box;
            var trigger = e.Flags & BroadEntry.Trigger;
            var meets = layerCollisions[BroadEntry.LayerOf(e.Flags)];
            for (var l = 0; l < largeCount; l++) ConsiderOnce(i, large[l], box, trigger, meets);
        }
    }
}
