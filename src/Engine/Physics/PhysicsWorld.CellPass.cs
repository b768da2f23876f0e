namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    // The cell pass is taken once the awake colliders, times this, outnumber the cells.
    private const int CellPassShare = 4;

    private readonly CellMates cellMates = new();
    private int[] cellCandidates = new int[64];

    /// <summary>
    /// Finds the same pairs as sweeping around every awake collider, cell by cell: each pair of
    /// colliders sharing a cell is looked at there, and kept only in the first cell they share
    /// (the one holding the low corner of their overlap), so a pair spanning several cells is
    /// found once. Large colliders, which sit in no cell, are met as the sweep meets them.
    /// </summary>
    private void CellPass()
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
        var cells = grid.CellCount;
        for (var cell = 0; cell < cells; cell++)
        {
            var items = grid.Items(cell);
            if (items.Length < 2) continue;
            cellMates.Load(items, broad);
            if (cellMates.AwakeCount == 0) continue;
            if (cellCandidates.Length < items.Length) cellCandidates = new int[Math.Max(items.Length, cellCandidates.Length * 2)];
            var place = grid.PlaceOf(cell);
            // Each awake collider meets the cell-mates laid out after it: the other awake ones
            // once, and the still ones, which are never met among themselves.
            for (var a = 0; a < cellMates.AwakeCount; a++)
            {
                var i = cellMates.Slot(a);
                var flags = broad[i].Flags;
                // Most cell-mates in a crowd are on layers that never meet (a zombie's senses and
                // the next zombie): the layers, kept beside the boxes, turn those away with the boxes.
                var meets = layerCollisions[BroadEntry.LayerOf(flags)];
                var found = cellMates.Overlapping(a, meets, (flags & BroadEntry.Trigger) != 0, grid, place, cellCandidates);
                for (var k = 0; k < found; k++)
                {
                    var j = cellMates.Slot(cellCandidates[k]);
                    if (Pairs(i, j)) AddPair(i, j);
                }
            }
        }
    }
}
