using Engine;

namespace Upgrades;

/// <summary>A marker asset for an island's experience settings; it holds nothing yet.</summary>
public class GridXPValues : DataAsset
{
}
