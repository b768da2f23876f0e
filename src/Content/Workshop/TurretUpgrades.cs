using Upgrades;

namespace Gravemoth.Content.Workshop;

/// <summary>One turret's two upgrades with the value each level shows and the price of each level.</summary>
public sealed record TurretUpgrades(
    Upgrade Stock, IntAttribute StockSize, IntAttribute StockCost,
    Upgrade Rate, IntAttribute ShotsPerMinute, IntAttribute RateCost);
