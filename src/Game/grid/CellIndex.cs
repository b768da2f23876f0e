using Engine;

namespace Grid;

/// <summary>
/// Where the cells of one grid sit: the cells at an (x, z) place in a constant-time look-up, and
/// the number of active ones kept as cells change. Cells sharing a place are chained in
/// hierarchy order. Activity is read from the cells themselves at every query, so a look-up is
/// never stale; only the count relies on cells reporting their changes (<see cref="GridCell.SetActive"/>).
/// </summary>
internal sealed class CellIndex
{
    private readonly Dictionary<long, GridCell> firstAt;

    public CellIndex(GridCell[] cells)
    {
        firstAt = new Dictionary<long, GridCell>(cells.Length);
        // Walked backwards and put in front, so each chain runs in hierarchy order.
        for (var i = cells.Length - 1; i >= 0; i--)
        {
            var cell = cells[i];
            cell.index = null;
            cell.nextAtPlace = null;
            cell.countedActive = false;
            if (cell.IsDestroyed || cell.CellTransform is not { } placement) continue;
            var key = Key(placement.X, placement.Z);
            if (firstAt.TryGetValue(key, out var next)) cell.nextAtPlace = next;
            firstAt[key] = cell;
            cell.index = this;
            Recount(cell);
        }
    }

    public int ActiveCount { get; private set; }

    /// <summary>The first cell in hierarchy order at (x, z), or null.</summary>
    public GridCell? At(int x, int z)
    {
        for (var cell = First(x, z); cell is not null; cell = cell.nextAtPlace)
            if (!cell.IsDestroyed) return cell;
        return null;
    }

    /// <summary>Whether an active cell sits at (x, z) with this y coordinate too.</summary>
    public bool ActiveAt(Vector3Int position)
    {
        for (var cell = First(position.X, position.Z); cell is not null; cell = cell.nextAtPlace)
            if (IsLiveActive(cell) && cell.CellTransform!.position == position) return true;
        return false;
    }

    /// <summary>Whether an active cell lies within one place of (x, z), diagonals and (x, z) itself included.</summary>
    public bool AnyActiveAround(int x, int z)
    {
        for (var dz = -1; dz <= 1; dz++)
        for (var dx = -1; dx <= 1; dx++)
        for (var cell = First(x + dx, z + dz); cell is not null; cell = cell.nextAtPlace)
            if (IsLiveActive(cell)) return true;
        return false;
    }

    /// <summary>Brings the count up to date with the cell's active flag.</summary>
    public void Recount(GridCell cell)
    {
        if (cell.index != this) return;
        var active = cell.data.active && !cell.IsDestroyed;
        if (active == cell.countedActive) return;
        cell.countedActive = active;
        ActiveCount += active ? 1 : -1;
    }

    /// <summary>A destroyed cell leaves the count; its place in the chain is skipped from now on.</summary>
    public void Forget(GridCell cell)
    {
        if (cell.index != this) return;
        if (cell.countedActive) ActiveCount--;
        cell.countedActive = false;
        cell.index = null;
    }

    private GridCell? First(int x, int z) => firstAt.TryGetValue(Key(x, z), out var cell) ? cell : null;

    private static bool IsLiveActive(GridCell cell) => cell.data.active && cell.index is not null && !cell.IsDestroyed;

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
