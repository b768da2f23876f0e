/*
 * Checks how a run's analytics records become a row of first times, and how several such rows
 * become a text table. Both sides depend on the same column order: FirstTimes returns one nullable
 * time for each moment, and Table takes rows of that shape and prints one line per column. A null
 * means that the run did not reach the moment.
 */
using Gravemoth.Content.Autoplay;
using Gravemoth.Platform;

namespace Content.Tests.Autoplay;

public sealed class PacingMomentsTests
{
    private static AnalyticsRecord At(double time, string name) => new(time, AnalyticsRecord.DesignKind, name, 0);

    [Fact]
    public void Each_moment_is_the_first_event_of_its_kind_after_the_runs_start()
    {
        var records = new[]
        {
            At(3, "Bought the tile with id: X at 1 and Y at 1"),
            At(11, "Bought the tile with id: X at 2 and Y at 1"),
            At(12, "TotalZombieKills:BySession:Session0:1to10"),
            At(13, "TotalZombieKills:Total:1to10"),
            At(20, "Built Facility: Grave: with id: X at 3 and Y at 3"),
            At(21, "Built Facility: Turret: with id: X at 4 and Y at 3"),
            At(30, "UnlockIsland:ID 2"),
            // The first island again, in round 2, then its second island.
            At(50, "UnlockIsland:ID 4"),
            At(60, "UnlockIsland:ID 5"),
        };

        // Times count from the start: the tile bought at 3 comes too early and is skipped, so the
        // first land is 11 - 10 = 1 and the turret 21 - 10 = 11.
        var times = PacingMoments.FirstTimes(records, start: 10);

        Assert.Equal(new double?[] { 1, 2, null, 11, null, 20, null, 40, 50, null, null }, times);
    }

    [Fact]
    public void The_spread_gives_the_median_the_fastest_and_the_slowest_run_and_how_many_reached_it()
    {
        var runs = new List<double?[]>
        {
            new double?[] { 1, 8, null, 3, 9, null, null, null, null, null, 3000 },
            new double?[] { 2, 6, 20, 3, 9, null, null, null, null, null, 3100 },
            new double?[] { 4, 7, 30, 3, 11, null, null, null, null, null, null },
        };

        var lines = PacingSpread.Table(runs).Split('\n');

        // Column n is printed on line n + 1. The median of 1, 2 and 4 is 2.0.
        Assert.Equal("  first land                          2.0      1.0-4.0  (3/3)", lines[1]);
        // Runs that did not get there stay out of the figures but count in the total: 20 and 30
        // give a median of 25.0, reached by 2 of 3.
        Assert.Equal("  first trade                        25.0     20.0-30.0  (2/3)", lines[3]);
        Assert.Equal("  boat to island 2                not reached (0/3)", lines[6]);
        Assert.Equal("  boat on from island 3, round 2   3050.0   3000.0-3100.0  (2/3)", lines[11]);
    }
}
