using Gravemoth.Content.Islands;

namespace Gravemoth.Content.Journey;

/// <summary>
/// Where the journey goes once the last island is left: the islands come round again, each a
/// new island to own (its land, facilities, stocks and turret upgrades under keys of their own) at
/// prices that rise with every round, so a player is never left with nothing to buy. The island
/// level counts on through the rounds: level n is island n mod the island count, in round n / the count.
///
/// The player level counts on too, and a round's rings wait for levels still to be earned there:
/// every ring's level moves up by <see cref="LevelsPerRound"/> a round, so the first island of
/// round 2 opens its first ring at the level the third island ended at (9) and its next rings at
/// 10 and 11. A level's experience is the first round's for the same ring, scaled like the
/// prices, so the bar fills at the same share of a round's spending and its needs go on rising.
/// </summary>
public static class IslandRounds
{
    /// <summary>
    /// Every price of round r is the first round's and this many percent of it per round after the
    /// first (round 2 at 1.5 times, round 3 at twice). A round's island earns about as it did the
    /// first time round (its turrets and trader start again), and a player buys about as fast as the
    /// coins come: a quarter dearer, round 2's second and third islands took two thirds to the same
    /// time as the first round's; three quarters dearer, up to half as long again. The first island
    /// is quicker whatever the step: the first round's is the tutorial and a start from the first coins.
    /// </summary>
    public const int PricePercentPerRound = 50;

    /// <summary>The boat costs about as much as this many cells of its island's outer ring.</summary>
    public const int BoatPriceInOuterCells = 4;

    private static readonly Dictionary<(IslandDefinition, int), RoundIsland> rounds = new();

    public static int IslandCount => IslandDefinitions.All.Count;

    /// <summary>The player levels one round of the islands climbs: the last island's top level, where the next round's first ring starts.</summary>
    public static int LevelsPerRound => IslandDefinitions.All[^1].TopLevel;

    public static IslandDefinition IslandAt(int islandLevel) => IslandDefinitions.All[IndexAt(islandLevel)];

    public static int IndexAt(int islandLevel) => Math.Max(islandLevel, 0) % IslandCount;

    public static int RoundAt(int islandLevel) => Math.Max(islandLevel, 0) / IslandCount;

    /// <summary>True when leaving the island at this level ends a round: the last island's boat.</summary>
    public static bool IsLastOfRound(int islandLevel) => IndexAt(islandLevel) == IslandCount - 1;

    /// <summary>How the player reads the island at this level: "island 2", then "island 1, round 2" once the islands come round.</summary>
    public static string NameAt(int islandLevel)
    {
        var island = "island " + (IndexAt(islandLevel) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var round = RoundAt(islandLevel);
        return round == 0 ? island : island + ", round " + (round + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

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

    /// <summary>A first-round price or experience need as round <paramref name="round"/> asks it.</summary>
    public static int Scale(int value, int round)
    {
        var percent = 100 + PricePercentPerRound * (long)Math.Max(round, 0);
        return Utils.Amount.Clamp((value * percent + 50) / 100);
    }

    /// <summary>
    /// The experience player level <paramref name="level"/> needs to rise to the next: the need of
    /// the first round's level at the same ring, scaled to the level's round.
    /// </summary>
    public static int ExperienceAt(int level, IReadOnlyList<int> firstRound)
    {
        if (firstRound.Count == 0) return 0;
        level = Math.Max(level, 0);
        var perRound = LevelsPerRound;
        return Scale(firstRound[level % perRound], level / perRound);
    }

    private static int BoatPrice(IslandDefinition island, int round) => Scale(island.Rings[^1].SidePrice * BoatPriceInOuterCells, round);

    /// <summary>The island again, its prices and levels moved to the round and its saved things under a scope of the round.</summary>
    private static IslandDefinition InRound(IslandDefinition island, int round)
    {
        var levelShift = LevelsPerRound * round;
        var rings = new IslandRing[island.Rings.Count];
        for (var i = 0; i < rings.Length; i++)
        {
            var ring = island.Rings[i];
            rings[i] = new IslandRing(Scale(ring.SidePrice, round), Scale(ring.CornerPrice, round), ring.PlayerLevel + levelShift, Scale(ring.Experience, round));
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
            spotMark: island.Scope.SpotMark + " " + mark,
            facilityName: island.Scope.FacilityName + " " + mark);
    }
}
