using Upgrades;

namespace Gravemoth.Content.Workshop;

/// <summary>An island trader's levels for sale: the stored level bought and the card panel that sells the next.</summary>
public sealed record TraderUpgrades(Upgrade Levels, UpgradeUIData Panel);
