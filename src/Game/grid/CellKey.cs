using Utils;

namespace Grid;

/// <summary>
/// The storage keys of one cell, from its island's scope and its coordinates (see
/// <see cref="SaveKeys.Cell"/>), with "Active:" and "Price:" in front. Built again only when the
/// scope or the cell changed, so reading the keys allocates nothing.
/// </summary>
public sealed class CellKey
{
    private SaveScope? builtScope;
    private int builtX, builtZ;

    public string Base { get; private set; } = string.Empty;

    public string Active { get; private set; } = string.Empty;

    public string Price { get; private set; } = string.Empty;

    public CellKey Update(SaveScope scope, int x, int z)
    {
        if (ReferenceEquals(scope, builtScope) && x == builtX && z == builtZ) return this;
        builtScope = scope;
        builtX = x;
        builtZ = z;
        Base = SaveKeys.Cell(scope, x, z);
        Active = SaveKeys.CellActive(Base);
        Price = SaveKeys.CellPrice(Base);
        return this;
    }
}
