using System.Runtime.Intrinsics;

namespace Engine.Physics;

/// <summary>
/// One cell's colliders laid out for the cell pass: grouped by layer, the awake ones first in each
/// group, each box as six columns of floats, so an awake collider is tested against eight
/// cell-mates at once, and only against the groups whose layers meet its own. One at a time, a
/// crowd's cells (dozens of colliders each, a fifth of them overlapping) cost a mispredicted branch
/// per look, more than the looks themselves; and five in six of a crowd's cell-mates are on layers
/// that never meet (a zombie's senses and the next zombie's body).
/// </summary>
internal sealed class CellMates
{
    private const int Lanes = 8;
    private const int Layers = 32;

    private float[] minX = [], minY = [], minZ = [], maxX = [], maxY = [], maxZ = [];
    private uint[] triggers = [];
    private int[] slots = [];

    // Where each layer's awake ones and still ones start, while laying out.
    private readonly int[] awakeAt = new int[Layers];
    private readonly int[] stillAt = new int[Layers];

    // The layers present, in layer order: each group's start, the end of its awake ones, its end.
    private readonly int[] groupLayer = new int[Layers];
    private readonly int[] groupStart = new int[Layers];
    private readonly int[] groupAwakeEnd = new int[Layers];
    private readonly int[] groupEnd = new int[Layers];
    private int groupCount;
    private CornerTest corner;

    /// <summary>Colliders in the cell.</summary>
    public int Count { get; private set; }

    /// <summary>How many of them are awake.</summary>
    public int AwakeCount { get; private set; }

    /// <summary>
    /// Lays out the colliders of the cell at <paramref name="place"/> by layer, the awake ones
    /// first in each layer. The columns run a vector's width past the last one, so a search reads
    /// whole vectors.
    /// </summary>
    public void Load(ReadOnlySpan<int> items, BroadEntry[] broad, SpatialGrid grid, CellPlace place)
    {
        if (slots.Length < items.Length + Lanes) Grow(items.Length + Lanes);
        Span<int> awake = stackalloc int[Layers];
        Span<int> all = stackalloc int[Layers];
        awake.Clear();
        all.Clear();
        var awakeTotal = 0;
        foreach (var id in items)
        {
            var flags = broad[id].Flags;
            var layer = BroadEntry.LayerOf(flags);
            all[layer]++;
            if ((flags & BroadEntry.Awake) == 0) continue;
            awake[layer]++;
            awakeTotal++;
        }
        AwakeCount = awakeTotal;
        Count = items.Length;
        groupCount = 0;
        if (awakeTotal == 0) return;
        corner = new CornerTest(grid, place);
        var at = 0;
        for (var layer = 0; layer < Layers; layer++)
        {
            if (all[layer] == 0) continue;
            var g = groupCount++;
            groupLayer[g] = layer;
            groupStart[g] = at;
            groupAwakeEnd[g] = at + awake[layer];
            groupEnd[g] = at + all[layer];
            awakeAt[layer] = at;
            stillAt[layer] = at + awake[layer];
            at += all[layer];
        }
        foreach (var id in items)
        {
            ref readonly var entry = ref broad[id];
            var layer = BroadEntry.LayerOf(entry.Flags);
            Put((entry.Flags & BroadEntry.Awake) != 0 ? awakeAt[layer]++ : stillAt[layer]++, id, entry);
        }
    }

    /// <summary>Layers present in the cell; each is a group of the layout.</summary>
    public int GroupCount => groupCount;

    /// <summary>The layer of a group.</summary>
    public int LayerOf(int group) => groupLayer[group];

    /// <summary>Where a group's awake ones start in the layout.</summary>
    public int AwakeStart(int group) => groupStart[group];

    /// <summary>Where a group's awake ones end in the layout.</summary>
    public int AwakeEnd(int group) => groupAwakeEnd[group];

    /// <summary>
    /// Finds the candidate pairs of the awake collider at <paramref name="at"/> (in
    /// <paramref name="group"/>, whose layer meets the layers in <paramref name="meets"/>): the
    /// cell-mates on those layers, each pair met once (two awake ones from the one laid out
    /// first, two still ones never), whose boxes overlap, with a trigger on one side or the other,
    /// and whose overlap's low corner lies in this cell (so a pair sharing several cells is kept in
    /// one). Writes at most <see cref="Count"/> of them into <paramref name="found"/>, the awake
    /// side first, and returns how many.
    /// </summary>
    public int Search(int group, int at, uint meets, ContactPair[] found)
    {
        var count = 0;
        for (var h = 0; h < groupCount; h++)
        {
            if ((meets & (1u << groupLayer[h])) == 0) continue;
            // A group before this one: its awake ones met this one from their side.
            if (h < group) count = Overlapping(at, groupAwakeEnd[h], groupEnd[h], found, count);
            else if (h == group) count = Overlapping(at, at + 1, groupEnd[h], found, count);
            else count = Overlapping(at, groupStart[h], groupEnd[h], found, count);
        }
        return count;
    }

    /// <summary>Adds the cell-mates laid out from <paramref name="from"/> to <paramref name="to"/> that awake one <paramref name="at"/> may pair with.</summary>
    private int Overlapping(int at, int from, int to, ContactPair[] found, int count)
    {
        if (from >= to) return count;
        var loX = Vector256.Create(minX[at]);
        var loY = Vector256.Create(minY[at]);
        var loZ = Vector256.Create(minZ[at]);
        var hiX = Vector256.Create(maxX[at]);
        var hiY = Vector256.Create(maxY[at]);
        var hiZ = Vector256.Create(maxZ[at]);
        var eitherTrigger = Vector256.Create(triggers[at]);
        var self = slots[at];
        for (var start = from; start < to; start += Lanes)
        {
            var lowX = Vector256.LoadUnsafe(ref minX[0], (nuint)start);
            var lowY = Vector256.LoadUnsafe(ref minY[0], (nuint)start);
            var lowZ = Vector256.LoadUnsafe(ref minZ[0], (nuint)start);
            var below = Vector256.LessThanOrEqual(lowX, hiX) & Vector256.LessThanOrEqual(lowY, hiY) & Vector256.LessThanOrEqual(lowZ, hiZ);
            var above = Vector256.GreaterThanOrEqual(Vector256.LoadUnsafe(ref maxX[0], (nuint)start), loX)
                & Vector256.GreaterThanOrEqual(Vector256.LoadUnsafe(ref maxY[0], (nuint)start), loY)
                & Vector256.GreaterThanOrEqual(Vector256.LoadUnsafe(ref maxZ[0], (nuint)start), loZ);
            var withTrigger = Vector256.LoadUnsafe(ref triggers[0], (nuint)start) | eitherTrigger;
            var here = corner.Holds(Vector256.Max(lowX, loX), Vector256.Max(lowY, loY), Vector256.Max(lowZ, loZ));
            var mask = ((below & above & here).AsUInt32() & withTrigger).ExtractMostSignificantBits();
            // The lanes past the range hold other groups or whatever an earlier cell left there.
            if (to - start < Lanes) mask &= (1u << (to - start)) - 1;
            while (mask != 0)
            {
                found[count++] = new ContactPair(self, slots[start + BitOperations.TrailingZeroCount(mask)]);
                mask &= mask - 1;
            }
        }
        return count;
    }

    private void Put(int at, int id, in BroadEntry entry)
    {
        minX[at] = entry.Box.Min.X;
        minY[at] = entry.Box.Min.Y;
        minZ[at] = entry.Box.Min.Z;
        maxX[at] = entry.Box.Max.X;
        maxY[at] = entry.Box.Max.Y;
        maxZ[at] = entry.Box.Max.Z;
        triggers[at] = (entry.Flags & BroadEntry.Trigger) != 0 ? uint.MaxValue : 0u;
        slots[at] = id;
    }

    private void Grow(int size)
    {
        size = Math.Max(size, slots.Length * 2);
        Array.Resize(ref minX, size);
        Array.Resize(ref minY, size);
        Array.Resize(ref minZ, size);
        Array.Resize(ref maxX, size);
        Array.Resize(ref maxY, size);
        Array.Resize(ref maxZ, size);
        Array.Resize(ref triggers, size);
        Array.Resize(ref slots, size);
    }

    /// <summary>
    /// Whether points lie in one cell, lane by lane, worked out as <see cref="SpatialGrid.Coordinate"/>
    /// and <see cref="SpatialGrid.Layer"/> do it.
    /// </summary>
    private readonly struct CornerTest(SpatialGrid grid, CellPlace place)
    {
        private readonly Vector256<float> perCell = Vector256.Create(grid.InverseCellSize);
        private readonly Vector256<float> perLayer = Vector256.Create(grid.InverseLayerHeight);
        private readonly Vector256<float> cellX = Vector256.Create((float)place.X);
        private readonly Vector256<float> cellY = Vector256.Create((float)place.Y);
        private readonly Vector256<float> cellZ = Vector256.Create((float)place.Z);

        public Vector256<float> Holds(Vector256<float> x, Vector256<float> y, Vector256<float> z)
        {
            var lowest = Vector256.Create((float)-SpatialGrid.CoordinateLimit);
            var highest = Vector256.Create((float)SpatialGrid.CoordinateLimit);
            var cx = Vector256.Min(Vector256.Max(Vector256.Floor(x * perCell), lowest), highest);
            var cy = Vector256.Min(Vector256.Max(Vector256.Floor(y * perLayer + Vector256.Create(0.5f)), lowest), highest);
            var cz = Vector256.Min(Vector256.Max(Vector256.Floor(z * perCell), lowest), highest);
            return Vector256.Equals(cx, cellX) & Vector256.Equals(cy, cellY) & Vector256.Equals(cz, cellZ);
        }
    }
}
