namespace Engine.Physics;

/// <summary>
/// A uniform hash grid: cubic cells keyed by their packed integer coordinates, each holding the
/// ids of the colliders whose bounds touch it. Cells are kept once made, so a world that has
/// settled adds and removes ids without allocating.
/// </summary>
internal sealed class SpatialGrid
{
    // 21 bits per coordinate in the packed key.
    private const int CoordinateLimit = (1 << 20) - 1;

    private readonly Dictionary<long, int> cellByKey = new(1024);
    private int[][] items = new int[256][];
    private int[] counts = new int[256];
    private int cellCount;

    public SpatialGrid(float cellSize)
    {
        CellSize = cellSize;
        InverseCellSize = 1f / cellSize;
    }

    public float CellSize { get; }

    public float InverseCellSize { get; }

    /// <summary>False until a collider has been placed; afterwards the block of cells ever used.</summary>
    public bool HasCells { get; private set; }

    public CellRange Occupied;

    public static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    public int Coordinate(float value)
    {
        var c = MathF.Floor(value * InverseCellSize);
        if (!(c > -CoordinateLimit)) return -CoordinateLimit;
        return c < CoordinateLimit ? (int)c : CoordinateLimit;
    }

    public CellRange RangeOf(in Aabb box) => new()
    {
        MinX = Coordinate(box.Min.X), MinY = Coordinate(box.Min.Y), MinZ = Coordinate(box.Min.Z),
        MaxX = Coordinate(box.Max.X), MaxY = Coordinate(box.Max.Y), MaxZ = Coordinate(box.Max.Z),
    };

    /// <summary>The cell's index, or -1 when no collider ever touched it.</summary>
    public int Find(int x, int y, int z) => cellByKey.TryGetValue(Key(x, y, z), out var cell) ? cell : -1;

    public ReadOnlySpan<int> Items(int cell) => new(items[cell], 0, counts[cell]);

    public void Add(int id, in CellRange range)
    {
        for (var x = range.MinX; x <= range.MaxX; x++)
        for (var y = range.MinY; y <= range.MaxY; y++)
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            var cell = FindOrCreate(x, y, z);
            var list = items[cell];
            if (counts[cell] == list.Length) items[cell] = list = Grow(list);
            list[counts[cell]++] = id;
        }
        Grow(range);
    }

    public void Remove(int id, in CellRange range)
    {
        for (var x = range.MinX; x <= range.MaxX; x++)
        for (var y = range.MinY; y <= range.MaxY; y++)
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            var cell = Find(x, y, z);
            if (cell < 0) continue;
            var list = items[cell];
            var count = counts[cell];
            for (var i = 0; i < count; i++)
            {
                if (list[i] != id) continue;
                list[i] = list[count - 1];
                counts[cell] = count - 1;
                break;
            }
        }
    }

    private int FindOrCreate(int x, int y, int z)
    {
        var key = Key(x, y, z);
        if (cellByKey.TryGetValue(key, out var cell)) return cell;
        if (cellCount == items.Length)
        {
            Array.Resize(ref items, cellCount * 2);
            Array.Resize(ref counts, cellCount * 2);
        }
        cell = cellCount++;
        items[cell] = new int[16];
        counts[cell] = 0;
        cellByKey.Add(key, cell);
        return cell;
    }

    private void Grow(in CellRange range)
    {
        if (!HasCells)
        {
            Occupied = range;
            HasCells = true;
            return;
        }
        Occupied.MinX = Math.Min(Occupied.MinX, range.MinX);
        Occupied.MinY = Math.Min(Occupied.MinY, range.MinY);
        Occupied.MinZ = Math.Min(Occupied.MinZ, range.MinZ);
        Occupied.MaxX = Math.Max(Occupied.MaxX, range.MaxX);
        Occupied.MaxY = Math.Max(Occupied.MaxY, range.MaxY);
        Occupied.MaxZ = Math.Max(Occupied.MaxZ, range.MaxZ);
    }

    private static int[] Grow(int[] list)
    {
        var bigger = new int[list.Length * 2];
        list.CopyTo(bigger, 0);
        return bigger;
    }
}
