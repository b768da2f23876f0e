using System.Runtime.Intrinsics;

namespace Engine.Physics;

/// <summary>
/// A hash grid: cells keyed by their packed integer coordinates, each holding the
/// ids of the colliders whose bounds touch it. Cells are kept once made, so a world that has
/// settled adds and removes ids without allocating. Each cell's ids sit in a block of one shared
/// pool, its count in the block's first entry, so a search reads a cell from one cache line (cells
/// made one after another lie side by side) instead of chasing an array of its own. Cells inside a block around those in use are
/// also found through a flat array indexed by coordinate, so the searches every step make no
/// hash look-ups; the block grows (with room to spare) as cells are made, up to a size limit
/// beyond which far-off cells are found through the hash alone.
/// </summary>
internal sealed class SpatialGrid
{
    // 21 bits per coordinate in the packed key.
    public const int CoordinateLimit = (1 << 20) - 1;

    // At most this many entries (4 MB) in the flat block.
    private const int DenseLimit = 1 << 20;

    private readonly Dictionary<long, int> cellByKey = new(1024);
    private int[] dense = [];
    private int denseMinX, denseMinY, denseMinZ;
    private int denseSizeX, denseSizeY, denseSizeZ;
    // A new cell's block: its count and up to 15 ids, one cache line. A full block moves to the
    // end of the pool at twice the size (the old space is left unused).
    private const int FirstBlockSize = 16;

    private int[] pool = new int[256 * FirstBlockSize];
    private int poolUsed;
    private int[] blockStart = new int[256];
    private int[] blockSize = new int[256];
    // Each cell's count again, side by side, so a pass over every cell skips the nearly empty
    // ones without reading their blocks.
    private int[] itemCounts = new int[256];
    private CellPlace[] places = new CellPlace[256];
    private int cellCount;

    public SpatialGrid(float cellSize)
    {
        CellSize = cellSize;
        InverseCellSize = 1f / cellSize;
        LayerHeight = cellSize * LayerCells;
        InverseLayerHeight = 1f / LayerHeight;
    }

    public float CellSize { get; }

    public float InverseCellSize { get; }

    // The world is flat: cells are this many times taller than wide, and their layers are centred
    // on the ground (y = 0), so whatever stands on or around the ground sits in one layer.
    private const int LayerCells = 4;

    /// <summary>Height of a cell.</summary>
    public float LayerHeight { get; }

    public float InverseLayerHeight { get; }

    /// <summary>Where the layer boundary below the ground lies (layer 0 spans this to minus this).</summary>
    public float LayerBottom => -0.5f * LayerHeight;

    /// <summary>The layer holding height <paramref name="y"/>.</summary>
    public int Layer(float y) => Clamp(MathF.Floor(y * InverseLayerHeight + 0.5f));

    /// <summary>False until a collider has been placed; afterwards the block of cells ever used.</summary>
    public bool HasCells { get; private set; }

    public CellRange Occupied;

    public static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    public int Coordinate(float value)
    {
        return Clamp(MathF.Floor(value * InverseCellSize));
    }

    private static int Clamp(float c)
    {
        if (!(c > -CoordinateLimit)) return -CoordinateLimit;
        return c < CoordinateLimit ? (int)c : CoordinateLimit;
    }

    /// <summary>The cells a box touches: <see cref="Coordinate"/> and <see cref="Layer"/> of its corners, all three axes at once.</summary>
    public CellRange RangeOf(in Aabb box)
    {
        var scale = Vector128.Create(InverseCellSize, InverseLayerHeight, InverseCellSize, 0f);
        var offset = Vector128.Create(0f, 0.5f, 0f, 0f);
        var low = Cells(Vector128.Floor(box.Min.AsVector128() * scale + offset));
        var high = Cells(Vector128.Floor(box.Max.AsVector128() * scale + offset));
        return new CellRange
        {
            MinX = low.GetElement(0), MinY = low.GetElement(1), MinZ = low.GetElement(2),
            MaxX = high.GetElement(0), MaxY = high.GetElement(1), MaxZ = high.GetElement(2),
        };
    }

    /// <summary>As <see cref="Clamp"/>, lane by lane (a lane that is not a number goes to the low limit).</summary>
    private static Vector128<int> Cells(Vector128<float> c)
    {
        var low = Vector128.Create((float)-CoordinateLimit);
        var high = Vector128.Create((float)CoordinateLimit);
        c = Vector128.ConditionalSelect(Vector128.GreaterThan(c, low), c, low);
        c = Vector128.ConditionalSelect(Vector128.LessThan(c, high), c, high);
        return Vector128.ConvertToInt32(c);
    }

    /// <summary>The cell's index, or -1 when no collider ever touched it.</summary>
    public int Find(int x, int y, int z)
    {
        var dx = (uint)(x - denseMinX);
        var dy = (uint)(y - denseMinY);
        var dz = (uint)(z - denseMinZ);
        if (dx < (uint)denseSizeX && dy < (uint)denseSizeY && dz < (uint)denseSizeZ)
            return dense[((int)dy * denseSizeZ + (int)dz) * denseSizeX + (int)dx];
        return FindHashed(x, y, z);
    }

    private int FindHashed(int x, int y, int z) => cellByKey.TryGetValue(Key(x, y, z), out var cell) ? cell : -1;

    public ReadOnlySpan<int> Items(int cell)
    {
        var start = blockStart[cell];
        return new ReadOnlySpan<int>(pool, start + 1, pool[start]);
    }

    /// <summary>How many colliders the cell holds.</summary>
    public int CountOf(int cell) => itemCounts[cell];

    /// <summary>Cells made so far; their indices run from 0 to this.</summary>
    public int CellCount => cellCount;

    /// <summary>Where a cell lies in the grid.</summary>
    public CellPlace PlaceOf(int cell) => places[cell];

    public void Add(int id, in CellRange range)
    {
        for (var x = range.MinX; x <= range.MaxX; x++)
        for (var y = range.MinY; y <= range.MaxY; y++)
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            var cell = Find(x, y, z);
            if (cell < 0) cell = Create(x, y, z);
            var start = blockStart[cell];
            var count = pool[start];
            if (count + 1 == blockSize[cell]) start = MoveBlock(cell, blockSize[cell] * 2);
            pool[start + 1 + count] = id;
            pool[start] = count + 1;
            itemCounts[cell] = count + 1;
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
            var start = blockStart[cell];
            var count = pool[start];
            for (var i = start + 1; i <= start + count; i++)
            {
                if (pool[i] != id) continue;
                pool[i] = pool[start + count];
                pool[start] = count - 1;
                itemCounts[cell] = count - 1;
                break;
            }
        }
    }

    /// <summary>Makes the cell at a place no cell holds yet.</summary>
    private int Create(int x, int y, int z)
    {
        var key = Key(x, y, z);
        if (cellCount == blockStart.Length)
        {
            Array.Resize(ref blockStart, cellCount * 2);
            Array.Resize(ref blockSize, cellCount * 2);
            Array.Resize(ref itemCounts, cellCount * 2);
            Array.Resize(ref places, cellCount * 2);
        }
        var cell = cellCount++;
        places[cell] = new CellPlace(x, y, z);
        blockStart[cell] = Reserve(FirstBlockSize);
        blockSize[cell] = FirstBlockSize;
        pool[blockStart[cell]] = 0;
        itemCounts[cell] = 0;
        cellByKey.Add(key, cell);
        PlaceInBlock(x, y, z, cell);
        return cell;
    }

    private void PlaceInBlock(int x, int y, int z, int cell)
    {
        var dx = (uint)(x - denseMinX);
        var dy = (uint)(y - denseMinY);
        var dz = (uint)(z - denseMinZ);
        if (dx < (uint)denseSizeX && dy < (uint)denseSizeY && dz < (uint)denseSizeZ)
        {
            dense[((int)dy * denseSizeZ + (int)dz) * denseSizeX + (int)dx] = cell;
            return;
        }
        RebuildBlock(x, y, z);
    }

    /// <summary>Makes the flat block cover every cell made so far plus this one, with a margin, if that stays under the limit.</summary>
    private void RebuildBlock(int x, int y, int z)
    {
        long minX = x, minY = y, minZ = z, maxX = x, maxY = y, maxZ = z;
        if (denseSizeX > 0)
        {
            minX = Math.Min(minX, denseMinX);
            minY = Math.Min(minY, denseMinY);
            minZ = Math.Min(minZ, denseMinZ);
            maxX = Math.Max(maxX, denseMinX + denseSizeX - 1L);
            maxY = Math.Max(maxY, denseMinY + denseSizeY - 1L);
            maxZ = Math.Max(maxZ, denseMinZ + denseSizeZ - 1L);
        }
        // Room to grow: a quarter of the span (at least two cells) on each side.
        var marginX = Math.Max(2L, (maxX - minX) / 4);
        var marginY = Math.Max(2L, (maxY - minY) / 4);
        var marginZ = Math.Max(2L, (maxZ - minZ) / 4);
        minX -= marginX; maxX += marginX;
        minY -= marginY; maxY += marginY;
        minZ -= marginZ; maxZ += marginZ;
        var sizeX = maxX - minX + 1;
        var sizeY = maxY - minY + 1;
        var sizeZ = maxZ - minZ + 1;
        if (sizeX * sizeY * sizeZ > DenseLimit) return;
        var block = new int[sizeX * sizeY * sizeZ];
        Array.Fill(block, -1);
        dense = block;
        denseMinX = (int)minX;
        denseMinY = (int)minY;
        denseMinZ = (int)minZ;
        denseSizeX = (int)sizeX;
        denseSizeY = (int)sizeY;
        denseSizeZ = (int)sizeZ;
        foreach (var (key, cell) in cellByKey)
        {
            var cx = Unpack(key >> 42);
            var cy = Unpack(key >> 21);
            var cz = Unpack(key);
            var dx = (uint)(cx - denseMinX);
            var dy = (uint)(cy - denseMinY);
            var dz = (uint)(cz - denseMinZ);
            if (dx < (uint)denseSizeX && dy < (uint)denseSizeY && dz < (uint)denseSizeZ)
                dense[((int)dy * denseSizeZ + (int)dz) * denseSizeX + (int)dx] = cell;
        }
    }

    /// <summary>A coordinate back from its 21 bits in a key (sign-extended).</summary>
    private static int Unpack(long bits) => (int)((bits & 0x1FFFFF) << 43 >> 43);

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

    /// <summary>Space for a block at the end of the pool; returns where it starts.</summary>
    private int Reserve(int size)
    {
        if (poolUsed + size > pool.Length) Array.Resize(ref pool, Math.Max(pool.Length * 2, poolUsed + size));
        var start = poolUsed;
        poolUsed += size;
        return start;
    }

    private int MoveBlock(int cell, int size)
    {
        var start = Reserve(size);
        var old = blockStart[cell];
        Array.Copy(pool, old, pool, start, pool[old] + 1);
        blockStart[cell] = start;
        blockSize[cell] = size;
        return start;
    }
}
