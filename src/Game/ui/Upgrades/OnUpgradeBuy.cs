using Upgrades;

namespace Gravemoth;

/// <summary>A level was bought: <paramref name="cost"/> is what was paid, 0 for a level taken with an advert.</summary>
public delegate void OnUpgradeBuy(int cost, IUpgradeable upgrade);
