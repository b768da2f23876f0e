/*
 * Starts the game with closed or full output streams, or with its saves on a disk that runs full,
 * and checks how it ends. The stream cases play a short run and read the log file, since the
 * streams themselves may be unusable. The disk cases mount a 1 MB disk, fill it while autoplay
 * runs, wait for the first failed write and then send SIGTERM. They part at the final save: one
 * leaves the disk full and expects exit code 3, the other frees it during the retries and expects
 * 0.
 */
namespace Host.Tests.CommandLine;

/// <summary>Standard streams that cannot be written, and a disk that fills up: the run goes on to its quit, and says what it could not do.</summary>
public sealed class BrokenOutputTests
{
    /// <summary>
    /// SIGTERM can be handled, so the game is able to try its final save before it exits.
    /// </summary>
    private const int SigTerm = 15;

    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>
    /// Shell redirections, each with the warning expected in the log. A stream closed with
    /// &gt;&amp;- expects none, hence null. Writes to /dev/full fail with "No space left on
    /// device", and that text must appear.
    /// </summary>
    public static TheoryData<string, string?> BrokenStreams => new()
    {
        { "2>&-", null },
        { ">&-", null },
        { ">&- 2>&-", null },
        { ">/dev/full", "The game's standard output cannot be written (No space left on device)" },
        { "2>/dev/full", "The game's standard error cannot be written (No space left on device)" },
    };

    [Theory]
    [MemberData(nameof(BrokenStreams))]
    public void An_autoplay_run_with_a_standard_stream_that_cannot_be_written_plays_to_its_quit(string redirections, string? warning)
    {
        using var saves = new TempFolder();

        var result = GameProcess.RunRedirected(redirections, ["--headless", "--autoplay", "--seconds", "20", "--save-dir", saves.Path], NoDisplay);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Error}");
        var log = File.ReadAllText(saves.File("gravemoth.log"));
        // 20 seconds at 60 frames a second make 1200 frames, so the run was not cut short.
        Assert.Contains("Ran 1200 frames headless", log);
        // The memory report comes after the summary: the printing did not end the run.
        Assert.Contains("Memory after", log);
        Assert.DoesNotContain("gravemoth failed", log);
        // Exactly one line may carry the warning, however many writes to the stream fail.
        if (warning is not null) Assert.Single(log.Split('\n'), l => l.Contains(warning));
        // The quit hooks ran and the final save closed the store.
        Assert.False(File.Exists(saves.File("progress.db-wal")), "the store was not closed by a final save");
    }

    [Fact]
    public void A_full_disk_at_quit_is_said_plainly_and_ends_with_exit_code_3()
    {
        // Declared before the game, so it is disposed after it: the process is gone before the
        // disk it writes to is taken away.
        using var disk = SmallDisk.TryMount(megabytes: 1);
        if (disk is null)
        {
            // Mounting a small disk needs root; the runs without it still check the rest.
            return;
        }
        var saves = Path.Combine(disk.Path, "saves");
        using var game = GameProcess.Start(["--headless", "--autoplay", "--seconds", "1000000", "--save-dir", saves], NoDisplay);
        Assert.True(game.WaitFor("Autoplay on"), game.Error);
        Thread.Sleep(1000);

        disk.Fill();
        // Waits until a write has failed in play, so the signal reaches a game whose disk is known
        // to be full.
        Assert.True(game.WaitFor("Could not write the save store", timeoutSeconds: 30), game.Error);
        game.Signal(SigTerm);
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == 3, $"exit {result.ExitCode}:\n{result.Error}");
        // One line announces the refusal and the retries together; later attempts must not repeat
        // it.
        Assert.Single(result.Error.Split('\n'), l => l.Contains("The final save was refused") && l.Contains("trying again"));
        Assert.Contains($"The latest progress could not be saved: the save store at {Path.Combine(saves, "progress.db")} cannot be written (SQLite Error 13: 'database or disk is full')", result.Error);
        Assert.Contains("Quitting on SIGTERM: the latest progress is not saved", result.Error);
        // The message for a saved quit must be absent, or the player would be told both outcomes.
        Assert.DoesNotContain("the game is saved as when its window closes", result.Error);
    }

    [Fact]
    public void A_disk_freed_while_the_final_save_is_retried_saves_the_game()
    {
        using var disk = SmallDisk.TryMount(megabytes: 1);
        if (disk is null) return;
        var saves = Path.Combine(disk.Path, "saves");
        using var game = GameProcess.Start(["--headless", "--autoplay", "--seconds", "1000000", "--save-dir", saves], NoDisplay);
        Assert.True(game.WaitFor("Autoplay on"), game.Error);
        Thread.Sleep(1000);

        disk.Fill();
        Assert.True(game.WaitFor("Could not write the save store", timeoutSeconds: 30), game.Error);
        game.Signal(SigTerm);
        // The disk is freed after the first refusal has been seen, so a successful save must come
        // from a retry and not from the first attempt.
        Assert.True(game.WaitFor("The final save was refused"), game.Error);
        disk.Free();
        var result = game.WaitForExit();

        // A save that succeeds late counts as a normal quit: exit code 0 and the usual saved
        // message, plus a line about the later try.
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Error}");
        Assert.Contains("The final save went through on a later try", result.Error);
        Assert.Contains("Quitting on SIGTERM: the game is saved as when its window closes", result.Error);
    }
}
