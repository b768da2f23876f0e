using Gravemoth.Content.Islands;

namespace Gravemoth.Content.Journey;

/// <summary>
/// Where the journey goes once the last island is left: the islands come round again, each a
/// new island to own (its land, facilities and stocks under keys of their own) at prices that
/// rise with every round, so a player is never left with nothing to buy. The island level counts
/// on through the rounds: level n is island n mod the island count, in round n / the count.
/// </summary>
public static class IslandRounds
{
    /// <summary>Every price of round r is r + 1 times the first round's.</summary>
    public const int PriceStepPerRound = 1;

    /// <summary>The boat costs about as much as this many cells of its island's outer ring.</summary>
    public const int BoatPriceInOuterCells = 4;

    private static readonly Dictionary<(IslandDefinition, int), RoundIsland> rounds = new();

    public static int IslandCount => IslandDefinitions.All.Count;

    public static IslandDefinition IslandAt(int islandLevel) => IslandDefinitions.All[IndexAt(islandLevel)];

    public static int IndexAt(int islandLevel) => Math.Max(islandLevel, 0) % IslandCount;

    public static int RoundAt(int islandLevel) => Math.Max(islandLevel, 0) / IslandCount;

    /// <summary>True when leaving the island at this level ends a round: the last island's boat.</summary>
    public static bool IsLastOfRound(int islandLevel) => IndexAt(islandLevel) == IslandCount - 1;

    /// <summary>
    /// The island as played at <paramref name="islandLevel"/>: its round of it when the level names
    /// this island, else its first round (a scene started by name, for a test or a demo).
    /// </summary>
    public static RoundIsland Current(IslandDefinition island, int islandLevel)
    {
        var round = ReferenceEquals(IslandAt(islandLevel), island) ? RoundAt(islandLevel) : 0;
        lock (rounds)
        {
            if (!rounds.TryGetValue((island, round), out var played))
            {
                played = new RoundIsland(round == 0 ? island : InRound(island, round), round, BoatPrice(island, round));
                rounds.Add((island, round), played);
            }
            return played;
        }
    }

    private static int Scale(int price, int round) => price * (1 + PriceStepPerRound * round);

    private static int BoatPrice(IslandDefinition island, int round) => Scale(island.Rings[^1].SidePrice * BoatPriceInOuterCells, round);

    /// <summary>The island again, its prices scaled and its saved things under a scope of the round.</summary>
    private static IslandDefinition InRound(IslandDefinition island, int round)
    {
        var rings = new IslandRing[island.Rings.Count];
        for (var i = 0; i < rings.Length; i++)
        {
            var ring = island.Rings[i];
            rings[i] = ring with { SidePrice = Scale(ring.SidePrice, round), CornerPrice = Scale(ring.CornerPrice, round) };
        }
        var mark = "R" + (round + 1);
        return new IslandDefinition(
            island.SceneName,
            island.Scope.Id + IslandCount * round,
            island.Size,
            island.OwnedRadius,
            rings,
            island.Facilities,
            island.SpawnPlaces,
            island.ZombieKinds,
            island.Palette,
            facilityMark: island.Scope.FacilityMark + mark + " ",
            spotMark: island.Scope.SpotMark + " " + mark);
    }
}
