using System.Runtime.Intrinsics;

namespace Engine.Physics;

/// <summary>
/// One cell's colliders laid out for the cell pass: the awake ones first, then the rest, each
/// box as six columns of floats, so an awake collider is tested against eight cell-mates at once.
/// One at a time, a crowd's cells (a dozen colliders each, a third of them overlapping) cost a
/// mispredicted branch per look, more than the looks themselves.
/// </summary>
internal sealed class CellMates
{
    private const int Lanes = 8;

    private float[] minX = [], minY = [], minZ = [], maxX = [], maxY = [], maxZ = [];
    private uint[] layerBits = [];
    private uint[] triggers = [];
    private int[] layerOf = [];
    private int[] slots = [];

    /// <summary>Colliders in the cell.</summary>
    public int Count { get; private set; }

    /// <summary>The awake ones, which come first.</summary>
    public int AwakeCount { get; private set; }

    /// <summary>
    /// Lays out the cell's colliders, the awake ones first, each group in the cell's order. The
    /// columns run a vector's width past the last one, so a search reads whole vectors.
    /// </summary>
    public void Load(ReadOnlySpan<int> items, BroadEntry[] broad)
    {
        if (slots.Length < items.Length + Lanes) Grow(items.Length + Lanes);
        var n = 0;
        foreach (var id in items)
            if ((broad[id].Flags & BroadEntry.Awake) != 0) Put(n++, id, broad[id]);
        AwakeCount = n;
        if (n > 0)
        {
            foreach (var id in items)
                if ((broad[id].Flags & BroadEntry.Awake) == 0) Put(n++, id, broad[id]);
        }
        Count = n;
    }

    /// <summary>
    /// Finds the cell's candidate pairs: an awake collider and a cell-mate laid out after it (so
    /// two awake ones are met once and two still ones never) whose boxes overlap, whose layers
    /// meet, with a trigger on one side or the other, and whose overlap's low corner lies in this
    /// cell, the one at <paramref name="place"/> (so a pair sharing several cells is kept in one).
    /// Writes them into <paramref name="found"/>, the awake side first, and returns how many.
    /// </summary>
    public int Search(SpatialGrid grid, CellPlace place, uint[] layerCollisions, ref ContactPair[] found)
    {
        var most = AwakeCount * (Count - 1);
        if (found.Length < most) found = new ContactPair[Math.Max(most, found.Length * 2)];
        // The low corner's cell worked out as SpatialGrid.Coordinate and Layer do it, lane by lane.
        var perCell = Vector256.Create(grid.InverseCellSize);
        var perLayer = Vector256.Create(grid.InverseLayerHeight);
        var half = Vector256.Create(0.5f);
        var lowest = Vector256.Create((float)-SpatialGrid.CoordinateLimit);
        var highest = Vector256.Create((float)SpatialGrid.CoordinateLimit);
        var cellX = Vector256.Create((float)place.X);
        var cellY = Vector256.Create((float)place.Y);
        var cellZ = Vector256.Create((float)place.Z);
        var count = 0;
        for (var at = 0; at < AwakeCount; at++)
        {
            var loX = Vector256.Create(minX[at]);
            var loY = Vector256.Create(minY[at]);
            var loZ = Vector256.Create(minZ[at]);
            var hiX = Vector256.Create(maxX[at]);
            var hiY = Vector256.Create(maxY[at]);
            var hiZ = Vector256.Create(maxZ[at]);
            var layers = Vector256.Create(layerCollisions[layerOf[at]]);
            var eitherTrigger = Vector256.Create(triggers[at]);
            var self = slots[at];
            for (var start = at + 1; start < Count; start += Lanes)
            {
                var lowX = Vector256.LoadUnsafe(ref minX[0], (nuint)start);
                var lowY = Vector256.LoadUnsafe(ref minY[0], (nuint)start);
                var lowZ = Vector256.LoadUnsafe(ref minZ[0], (nuint)start);
                var below = Vector256.LessThanOrEqual(lowX, hiX) & Vector256.LessThanOrEqual(lowY, hiY) & Vector256.LessThanOrEqual(lowZ, hiZ);
                var above = Vector256.GreaterThanOrEqual(Vector256.LoadUnsafe(ref maxX[0], (nuint)start), loX)
                    & Vector256.GreaterThanOrEqual(Vector256.LoadUnsafe(ref maxY[0], (nuint)start), loY)
                    & Vector256.GreaterThanOrEqual(Vector256.LoadUnsafe(ref maxZ[0], (nuint)start), loZ);
                var layerMeets = ~Vector256.Equals(Vector256.LoadUnsafe(ref layerBits[0], (nuint)start) & layers, Vector256<uint>.Zero);
                var withTrigger = Vector256.LoadUnsafe(ref triggers[0], (nuint)start) | eitherTrigger;
                var cornerX = Vector256.Min(Vector256.Max(Vector256.Floor(Vector256.Max(lowX, loX) * perCell), lowest), highest);
                var cornerY = Vector256.Min(Vector256.Max(Vector256.Floor(Vector256.Max(lowY, loY) * perLayer + half), lowest), highest);
                var cornerZ = Vector256.Min(Vector256.Max(Vector256.Floor(Vector256.Max(lowZ, loZ) * perCell), lowest), highest);
                var here = Vector256.Equals(cornerX, cellX) & Vector256.Equals(cornerY, cellY) & Vector256.Equals(cornerZ, cellZ);
                var mask = ((below & above & here).AsUInt32() & layerMeets & withTrigger).ExtractMostSignificantBits();
                // The lanes past the last cell-mate hold whatever an earlier cell left there.
                if (Count - start < Lanes) mask &= (1u << (Count - start)) - 1;
                while (mask != 0)
                {
                    found[count++] = new ContactPair(self, slots[start + BitOperations.TrailingZeroCount(mask)]);
                    mask &= mask - 1;
                }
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
        layerBits[at] = 1u << BroadEntry.LayerOf(entry.Flags);
        triggers[at] = (entry.Flags & BroadEntry.Trigger) != 0 ? uint.MaxValue : 0u;
        layerOf[at] = BroadEntry.LayerOf(entry.Flags);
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
        Array.Resize(ref layerBits, size);
        Array.Resize(ref triggers, size);
        Array.Resize(ref layerOf, size);
        Array.Resize(ref slots, size);
    }
}
