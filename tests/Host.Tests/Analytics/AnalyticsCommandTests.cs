/*
 * Runs the real game process and checks its exit code, standard output and standard error for the
 * analytics export. Each test has its own temporary save folder, so records cannot mix. The first
 * three write the record by hand, or leave it out, before exporting. The last lets the game write
 * one, kills it midway, and compares exports from before and after a second run. Rows turns a
 * successful export into data rows for that comparison.
 */
using System.Globalization;

namespace Host.Tests.Analytics;

/// <summary>--analytics as a player runs it: the record of a save folder as CSV, and one line when there is none or it is damaged.</summary>
public sealed class AnalyticsCommandTests
{
    /// <summary>
    /// SIGKILL cannot be caught, so the game gets no chance to flush or close its record.
    /// </summary>
    private const int SigKill = 9;

    /// <summary>
    /// Environment for the game runs: X11 and Wayland programs find their display through these two
    /// variables, and the tests must not depend on one.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void An_empty_record_prints_the_header_alone()
    {
        using var saves = new TempFolder();
        File.WriteAllText(saves.File("analytics.jsonl"), "");

        var result = GameProcess.Run(["--analytics", "--save-dir", saves.Path]);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal("time,kind,name,value\n", result.Output);
        Assert.Equal("", result.Error);
    }

    [Fact]
    public void A_missing_record_is_one_line_of_error()
    {
        using var saves = new TempFolder();

        var result = GameProcess.Run(["--analytics", "--save-dir", saves.Path]);

        Assert.Equal(1, result.ExitCode);
        Assert.Equal("", result.Output);
        // An empty string also splits into one element, so this alone would pass with no message;
        // the check of the text below completes it.
        Assert.Single(result.Error.TrimEnd('\n').Split('\n'));
        Assert.Contains("no analytics record", result.Error);
    }

    [Fact]
    public void A_corrupt_record_prints_what_it_can_and_names_the_bad_line()
    {
        using var saves = new TempFolder();
        File.WriteAllText(saves.File("analytics.jsonl"), "{\"t\":1,\"kind\":\"design\",\"name\":\"FirstTimeInput\",\"value\":0}\n\u0000\u0000garbage\n");

        var result = GameProcess.Run(["--analytics", "--save-dir", saves.Path]);

        // A damaged record gives exit code 1 even though the readable row was printed, so a script
        // can tell a partial export from a full one.
        Assert.Equal(1, result.ExitCode);
        Assert.Equal("time,kind,name,value\n1,design,FirstTimeInput,0\n", result.Output);
        Assert.Single(result.Error.TrimEnd('\n').Split('\n'));
        Assert.Contains("line 2", result.Error);
    }

    [Fact]
    public void A_game_killed_while_it_records_leaves_a_readable_record_that_the_next_run_goes_on_with()
    {
        using var saves = new TempFolder();
        // The play time is far longer than the test will wait, so the run ends by the signal and
        // not by itself.
        using (var game = GameProcess.Start(["--headless", "--autoplay", "--seconds", "1000000", "--save-dir", saves.Path], NoDisplay))
        {
            Assert.True(game.WaitFor("Autoplay on"), game.Error);
            // The headless autoplay plays minutes a second: the kill lands among its writes.
            Thread.Sleep(1500);
            game.Signal(SigKill);
            game.WaitForExit();
        }
        // Rows requires exit code 0, so the killed game's record must export without a damaged
        // line.
        var killed = Rows(GameProcess.Run(["--analytics", "--save-dir", saves.Path]));

        var again = GameProcess.Run(["--headless", "--autoplay", "--seconds", "30", "--save-dir", saves.Path], NoDisplay);
        Assert.Equal(0, again.ExitCode);
        var after = Rows(GameProcess.Run(["--analytics", "--save-dir", saves.Path]));

        Assert.NotEmpty(killed);
        Assert.True(after.Count > killed.Count, $"{after.Count} rows after the second run, {killed.Count} before it");
        // The old rows must be an unchanged prefix of the new export: the second run may append
        // but not rewrite.
        Assert.Equal(killed, after.Take(killed.Count));
        // Play time goes on from the killed run's last record.
        var times = after.Select(r => double.Parse(r.Split(',')[0], CultureInfo.InvariantCulture)).ToList();
        // Sorting must change nothing, so times never go back; equal times are allowed.
        Assert.Equal(times.Order(), times);
    }

    /// <summary>
    /// Fails with the program's own error text unless the export succeeded, then checks the header
    /// and drops it. An export of the header alone gives an empty list.
    /// </summary>
    private static List<string> Rows(GameProcess.Result result)
    {
        Assert.True(result.ExitCode == 0, result.Error);
        var lines = result.Output.TrimEnd('\n').Split('\n');
        Assert.Equal("time,kind,name,value", lines[0]);
        return lines.Skip(1).ToList();
    }
}
