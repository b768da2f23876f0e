namespace Grid;

/// <summary>
/// A cell's record: its index and whether it is owned land. Two records are the same cell when
/// their indices match; the active flag is state, not identity.
/// </summary>
public struct CellData : IEquatable<CellData>
{
    public int index;

    /// <summary>Owned land. Authored true for the cells owned from the start.</summary>
    public bool active;

    public CellData(int index, bool active)
    {
        this.index = index;
        this.active = active;
    }

    public readonly bool Equals(CellData other) => index == other.index;

    public override readonly bool Equals(object? obj) => obj is CellData other && Equals(other);

    public override readonly int GetHashCode() => index;

    public static bool operator ==(CellData left, CellData right) => left.Equals(right);

    public static bool operator !=(CellData left, CellData right) => !left.Equals(right);
}
