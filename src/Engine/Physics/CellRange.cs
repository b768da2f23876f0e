/*
 * Describes a block of grid cells that compares by value, all six bounds having to match.
 */
namespace Engine.Physics;

/// <summary>An inclusive block of grid cells.</summary>
internal struct CellRange : IEquatable<CellRange>
{
    public int MinX, MinY, MinZ, MaxX, MaxY, MaxZ;

    /// <summary>
    /// Both ends count, hence the +1: X 0 to 2, Y 0, Z 0 to 1 gives 6. The cast makes the products
    /// 64-bit.
    /// </summary>
    public readonly long CellCount => (long)(MaxX - MinX + 1) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);

    public readonly bool Equals(CellRange other) =>
        MinX == other.MinX && MinY == other.MinY && MinZ == other.MinZ &&
        MaxX == other.MaxX && MaxY == other.MaxY && MaxZ == other.MaxZ;

    public override readonly bool Equals(object? obj) => obj is CellRange other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(MinX, MinY, MinZ, MaxX, MaxY, MaxZ);
}
