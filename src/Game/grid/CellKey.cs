using System.Globalization;
using System.Numerics;

namespace Grid;

/// <summary>
/// The storage keys of one cell: "Tarvix.Grid.Save" + "ID:" + grid id + "POSITION:" + the cell's
/// world position, with "Active:" and "Price:" in front. Built again only when the id or the
/// position changed, so reading the keys allocates nothing.
/// </summary>
public sealed class CellKey
{
    public const string ActivePrefix = "Active:";
    public const string PricePrefix = "Price:";

    private bool built;
    private int builtId;
    private Vector3 builtPosition;

    public string Base { get; private set; } = string.Empty;

    public string Active { get; private set; } = string.Empty;

    public string Price { get; private set; } = string.Empty;

    /// <summary>Brings the keys up to date for a cell of grid <paramref name="id"/> at world position <paramref name="worldPosition"/>.</summary>
    public CellKey Update(int id, Vector3 worldPosition)
    {
        if (built && id == builtId && worldPosition.Equals(builtPosition)) return this;
        built = true;
        builtId = id;
        builtPosition = worldPosition;
        Base = Compose(id, worldPosition);
        Active = ActivePrefix + Base;
        Price = PricePrefix + Base;
        return this;
    }

    public static string Compose(int id, Vector3 worldPosition) =>
        GridCell.GridSaveKey + "ID:" + id.ToString(CultureInfo.InvariantCulture) + "POSITION:" + FormatPosition(worldPosition);

    /// <summary>"(x, y, z)", each with one decimal, a point and a minus sign for negatives.</summary>
    public static string FormatPosition(Vector3 v) =>
        "(" + FormatComponent(v.X) + ", " + FormatComponent(v.Y) + ", " + FormatComponent(v.Z) + ")";

    // A value that rounds to zero is written "0.0" whatever its sign, so a cell whose position
    // came out as -0 or -0.01 keeps the same key as one at 0.
    private static string FormatComponent(float value)
    {
        var text = value.ToString("F1", CultureInfo.InvariantCulture);
        return text == "-0.0" ? "0.0" : text;
    }
}
