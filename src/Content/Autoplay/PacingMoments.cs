using Gravemoth.Platform;

namespace Gravemoth.Content.Autoplay;

/// <summary>
/// The moments of the pacing table, each the first analytics event of its kind in a run: the one
/// record serves the autoplay's table, its summary and the spread over many seeds.
/// </summary>
public static class PacingMoments
{
    public const string LandPrefix = "Bought the tile with id: ";
    public const string FacilityPrefix = "Built Facility: ";

    /// <summary>The moments in the order the table lists them, with the event names that mark them.</summary>
    public static readonly (string Moment, string Prefix)[] Table =
    [
        ("first land", LandPrefix),
        // The per-run milestones: their keys are cleared at every start, so a saved game's run has its own firsts.
        ("first kill", "TotalZombieKills:BySession:"),
        ("first trade", "TotalTrades:BySession:"),
        ("first turret", FacilityPrefix + "Turret:"),
        ("first level-up", "Level up: "),
        ("boat to island 2", "UnlockIsland:ID 2"),
        ("boat to island 3", "UnlockIsland:ID 3"),
        // The island level counts on through the rounds: 4 is the first island again, in round 2.
        ("boat on from island 3", "UnlockIsland:ID 4"),
        ("boat to island 2, round 2", "UnlockIsland:ID 5"),
        ("boat to island 3, round 2", "UnlockIsland:ID 6"),
        ("boat on from island 3, round 2", "UnlockIsland:ID 7"),
    ];

    /// <summary>The moment <paramref name="name"/> marks, as an index of <see cref="Table"/>, or -1.</summary>
    public static int MomentOf(string name)
    {
        for (var i = 0; i < Table.Length; i++)
            if (name.StartsWith(Table[i].Prefix, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Seconds of each moment's first event, counted from <paramref name="start"/>; null for a moment not reached.</summary>
    public static double?[] FirstTimes(IEnumerable<AnalyticsRecord> records, double start = 0)
    {
        var times = new double?[Table.Length];
        foreach (var record in records)
        {
            var moment = MomentOf(record.Name);
            if (moment >= 0 && times[moment] is null && record.Time >= start) times[moment] = record.Time - start;
        }
        return times;
    }
}
