using System.Numerics;

namespace Grid;

/// <summary>"Facility_cost_" + the facility's world position as the cells write it; rebuilt only when the facility moved.</summary>
internal sealed class FacilityKey
{
    public const string Prefix = "Facility_cost_";

    private bool built;
    private Vector3 builtPosition;
    private string key = string.Empty;

    public string For(Vector3 worldPosition)
    {
        if (built && worldPosition.Equals(builtPosition)) return key;
        built = true;
        builtPosition = worldPosition;
        key = Prefix + CellKey.FormatPosition(worldPosition);
        return key;
    }
}
