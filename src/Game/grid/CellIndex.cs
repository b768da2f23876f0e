using Engine;

namespace Grid;

/// <summary>
/// Where the cells of one grid sit: the cells at an (x, z) place in a constant-time look-up, and
/// the number of active ones kept as cells change. Places are a table over the cells' bounding
/// box, or a dictionary when the cells are spread too thin for one; cells sharing a place are
/// chained in hierarchy order. Activity is read from the cells themselves at every query, so a
/// look-up is never stale; only the count relies on cells reporting their changes through
/// <see cref="GridCell.SetActive"/>.
/// </summary>
internal sealed class CellIndex
{
    // A table may hold this many empty places per cell before a dictionary is used instead.
    private const long TableSlackPerCell = 8;
    private const long TableSlack = 1024;

    private readonly GridCell?[]? table;
    private readonly Dictionary<long, GridCell>? sparse;
    private readonly int minX;
    private readonly int minZ;
    private readonly int width;
    private readonly int depth;

    public CellIndex(GridCell[] cells)
    {
        var placed = 0;
        long lowX = long.MaxValue, lowZ = long.MaxValue, highX = long.MinValue, highZ = long.MinValue;
        foreach (var cell in cells)
        {
            cell.index = null;
            cell.nextAtPlace = null;
            cell.countedActive = false;
            if (cell.IsDestroyed || cell.CellTransform is not { } p) continue;
            placed++;
            lowX = Math.Min(lowX, p.X);
            lowZ = Math.Min(lowZ, p.Z);
            highX = Math.Max(highX, p.X);
            highZ = Math.Max(highZ, p.Z);
        }
        if (placed > 0 && (highX - lowX + 1) * (highZ - lowZ + 1) <= placed * TableSlackPerCell + TableSlack)
        {
            minX = (int)lowX;
            minZ = (int)lowZ;
            width = (int)(highX - lowX + 1);
            depth = (int)(highZ - lowZ + 1);
            table = new GridCell?[width * depth];
        }
        else
        {
            sparse = new Dictionary<long, GridCell>(placed);
        }

        // Walked backwards and put in front, so each chain runs in hierarchy order.
        for (var i = cells.Length - 1; i >= 0; i--)
        {
            var cell = cells[i];
            if (cell.IsDestroyed || cell.CellTransform is not { } placement) continue;
            cell.nextAtPlace = First(placement.X, placement.Z);
            if (table is not null) table[(placement.Z - minZ) * width + (placement.X - minX)] = cell;
            else sparse![Key(placement.X, placement.Z)] = cell;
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
        for (var cell = First((long)x + dx, (long)z + dz); cell is not null; cell = cell.nextAtPlace)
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

    // Long, so that the neighbours of a place at the edge of the int range do not wrap around.
    private GridCell? First(long x, long z)
    {
        if (table is null)
        {
            if (x is < int.MinValue or > int.MaxValue || z is < int.MinValue or > int.MaxValue) return null;
            return sparse!.TryGetValue(Key((int)x, (int)z), out var cell) ? cell : null;
        }
        var column = x - minX;
        var row = z - minZ;
        if (column < 0 || column >= width || row < 0 || row >= depth) return null;
        return table[row * width + column];
    }

    private static bool IsLiveActive(GridCell cell) => cell.data.active && cell.index is not null && !cell.IsDestroyed;

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
