using Upgrades;

namespace Gravemoth.Content.Workshop;

/// <summary>One turret's two upgrades with the value each level shows, the price of each level, and the bones a kill each fire-rate level pays.</summary>
public sealed record TurretUpgrades(
    Upgrade Stock, IntAttribute StockSize, IntAttribute StockCost,
    Upgrade Rate, IntAttribute ShotsPerMinute, IntAttribute RateCost, IntAttribute BonesPerKill);
