using Upgrades;

namespace Gravemoth.Content.Journey;

/// <summary>Tells each island's boat apart in its store key: the island's save id, new in every round.</summary>
public sealed class BoatIds : CalculateAttributeValue<int>
{
    public override int GetValue(int level) => IslandRounds.Current(IslandRounds.IslandAt(level), level).Definition.Scope.Id;
}
