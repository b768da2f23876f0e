using Upgrades;

namespace Gravemoth.Content.Journey;

/// <summary>The captain's price for each island level: the island's own, higher in every later round.</summary>
public sealed class BoatPrices : CalculateAttributeValue<int>
{
    public override int GetValue(int level) => IslandRounds.Current(IslandRounds.IslandAt(level), level).BoatPrice;
}
