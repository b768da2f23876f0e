using Gravemoth.Content.Islands;

namespace Gravemoth.Content.Journey;

/// <summary>One island as it is played in one round of the journey, with the captain's price there.</summary>
public sealed record RoundIsland(IslandDefinition Definition, int Round, int BoatPrice);
