using System.Text.RegularExpressions;

namespace Host.Tests.Autoplay;

/// <summary>
/// Twenty minutes of game time played by the autoplay from a fresh store, headless: nothing goes
/// wrong on the way, the island ends further along than it began, and a second run picks the
/// store up where the first left it.
/// </summary>
public sealed partial class AutoplaySoakTests
{
    private const int SoakSeconds = 20 * 60;

    [Fact]
    public void Twenty_minutes_of_autoplay_leave_a_store_the_next_run_resumes()
    {
        using var folder = new TempFolder();
        var first = GameProcess.Run(["--autoplay", "--headless", "--seconds", SoakSeconds.ToString(), "--save-dir", folder.Path, "--seed", "7"], timeoutSeconds: 600);
        Assert.True(first.ExitCode == 0, first.Error);
        var played = Summary(first);
        Assert.Equal(0, played.Errors);
        Assert.True(played.OwnedAfter > played.OwnedBefore, first.Output);

        var second = GameProcess.Run(["--autoplay", "--headless", "--seconds", "5", "--save-dir", folder.Path, "--seed", "8"]);
        Assert.True(second.ExitCode == 0, second.Error);
        var resumed = Summary(second);
        Assert.Equal(played.OwnedAfter, resumed.OwnedBefore);
        Assert.Equal(0, resumed.Errors);
        Assert.DoesNotContain("moved aside", second.Error, StringComparison.OrdinalIgnoreCase);
    }

    private static (int OwnedBefore, int OwnedAfter, int Errors) Summary(GameProcess.Result run)
    {
        var match = SummaryLine().Match(run.Output);
        Assert.True(match.Success, "no autoplay summary in: " + run.Output + run.Error);
        return (int.Parse(match.Groups[1].Value), int.Parse(match.Groups[2].Value), int.Parse(match.Groups[3].Value));
    }

    [GeneratedRegex(@"^Autoplay: .*owned (\d+) -> (\d+)\).*errors logged (\d+)$", RegexOptions.Multiline)]
    private static partial Regex SummaryLine();
}
