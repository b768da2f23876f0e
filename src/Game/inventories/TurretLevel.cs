using Engine;

namespace Gravemoth;

/// <summary>Holds the stock description of one turret level, for whoever builds or shows that level.</summary>
public sealed class TurretLevel : Component
{
    public StockData? stockData;
}
