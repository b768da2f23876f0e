/*
 * Runs the built game as a child process against a temporary save folder, then judges it by its
 * exit code, its standard error and the files it leaves. Tests that disturb a running game use
 * GameProcess.Start, wait for a known log line, do the damage or send a signal, and read the files
 * after WaitForExit; the others use GameProcess.Run to the end. Exit code 0 is a clean end and 2 a
 * refusal to start. The fatal error test is the exception: it calls GameHost in the test process.
 */
using Engine;
using Gravemoth.App;

namespace Host.Tests.CommandLine;

/// <summary>The executable run the unkind ways a player's machine runs it: it ends cleanly, says why, and loses nothing it could keep.</summary>
public sealed class HostileRunTests
{
    /// <summary>
    /// These are the Unix signal numbers, handed to the game process as they are.
    /// </summary>
    private const int SigHup = 1;
    private const int SigInt = 2;
    private const int SigTerm = 15;

    /// <summary>
    /// GameProcess removes a variable whose value is null, so the child sees no display even when
    /// the tests run on a desktop.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Theory]
    [InlineData(SigInt, "SIGINT")]
    [InlineData(SigTerm, "SIGTERM")]
    [InlineData(SigHup, "SIGHUP")]
    public void A_quit_signal_ends_a_headless_run_as_closing_the_window_does(int signal, string name)
    {
        using var saves = new TempFolder();
        // A million seconds is more than eleven days, so an exit during the test comes from the
        // signal and not from the time limit. The game is declared after the folder and so is
        // disposed before it.
        using var game = GameProcess.Start(["--headless", "--seconds", "1000000", "--save-dir", saves.Path], NoDisplay);
        // The signal must wait for this line: sent before the game handles signals, it would kill
        // the process by the system's default action.
        Assert.True(game.WaitFor("Gravemoth starting"), game.Error);

        game.Signal(signal);
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Error}");
        var log = File.ReadAllText(saves.File("gravemoth.log"));
        // Exactly one line may match, so a quit that is logged twice fails too.
        Assert.Single(log.Split('\n'), l => l.Contains($"Quitting on {name}"));
        Assert.Contains("frames headless", log);
        // A store closed by the final save has folded its log into the file; a killed one leaves it behind.
        Assert.False(File.Exists(saves.File("progress.db-wal")), "the store was not closed by a final save");
    }

    [WindowTheory]
    [InlineData(SigInt, "SIGINT")]
    [InlineData(SigTerm, "SIGTERM")]
    public void A_quit_signal_ends_a_window_run_as_closing_the_window_does(int signal, string name)
    {
        using var saves = new TempFolder();
        using var game = GameProcess.Start(["--seconds", "600", "--save-dir", saves.Path]);
        Assert.True(game.WaitFor("Gravemoth starting"), game.Error);
        // The starting line says nothing about the window being up, so this gives the run some
        // time to get into its frames before the signal.
        Thread.Sleep(500);

        game.Signal(signal);
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Error}");
        Assert.Contains($"Quitting on {name}", File.ReadAllText(saves.File("gravemoth.log")));
        Assert.False(File.Exists(saves.File("progress.db-wal")), "the store was not closed by a final save");
    }

    [Fact]
    public void A_log_file_on_a_full_disk_costs_the_file_its_lines_but_not_the_run()
    {
        using var saves = new TempFolder();
        // Writes to /dev/full fail with "no space left on device". The link is in place before the
        // start, so the game opens its log through it.
        File.CreateSymbolicLink(saves.File("gravemoth.log"), "/dev/full");

        var result = GameProcess.Run(["--headless", "--frames", "30", "--save-dir", saves.Path], NoDisplay);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Error}");
        // Thirty frames and the lines around them may fail to reach the file, but the warning must
        // appear once, not per lost line.
        Assert.Single(result.Error.Split('\n'), l => l.Contains("Could not write to the log file"));
        Assert.Contains("Ran 30 frames headless", result.Error);
        Assert.DoesNotContain("Unhandled exception", result.Error);
    }

    /// <summary>
    /// Null removes the variable from the child's environment. A relative value is refused as well,
    /// because it would resolve against the current folder.
    /// </summary>
    public static TheoryData<string, string?, string?> Homes => new()
    {
        { "neither set", null, null },
        { "both empty", "", "" },
        { "both relative", "data", "home" },
    };

    [Theory]
    [MemberData(nameof(Homes))]
    public void Without_a_home_folder_the_game_refuses_rather_than_saving_under_the_current_folder(string name, string? dataHome, string? home)
    {
        // The name just labels the case in the test results.
        _ = name;
        // An empty folder serves as the current folder, so anything saved relative to it shows up
        // in the last assertion.
        using var start = new TempFolder();
        var environment = new Dictionary<string, string?>(NoDisplay) { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };

        var result = GameProcess.Run(["--headless", "--frames", "5"], environment, workingDirectory: start.Path);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("neither XDG_DATA_HOME nor HOME is set to a full path", result.Error);
        Assert.Contains("--save-dir", result.Error);
        Assert.Empty(Directory.GetFileSystemEntries(start.Path));
    }

    [Fact]
    public void With_only_xdg_data_home_the_saves_go_there()
    {
        using var data = new TempFolder();
        // With HOME removed, the game has just this variable to go by, and it adds its own
        // "gravemoth" folder beneath it.
        var environment = new Dictionary<string, string?>(NoDisplay) { ["XDG_DATA_HOME"] = data.Path, ["HOME"] = null };

        var result = GameProcess.Run(["--headless", "--frames", "5"], environment);

        Assert.True(result.ExitCode == 0, result.Error);
        Assert.True(File.Exists(Path.Combine(data.Path, "gravemoth", "progress.db")));
    }

    [Fact]
    public void A_store_deleted_while_the_game_runs_is_made_again_at_the_next_save()
    {
        using var saves = new TempFolder();
        using var game = GameProcess.Start(["--headless", "--seconds", "1000000", "--scene", "Island1", "--save-dir", saves.Path], NoDisplay);
        Assert.True(game.WaitFor("Gravemoth starting"), game.Error);
        // Progress has to be committed before the file is deleted; otherwise the test would not be
        // about a store that had something to lose.
        Assert.True(StoreHoldsProgress(saves.File("progress.db"), TimeSpan.FromSeconds(30)), "the island never saved anything");
        File.Delete(saves.File("progress.db"));

        game.Signal(SigTerm);
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Error}");
        Assert.Contains("was deleted while the game was running", File.ReadAllText(saves.File("gravemoth.log")));
        // Opened after the game has exited, because a running game holds its store exclusively.
        using var reopened = new SqlitePreferences(saves.File("progress.db"));
        Assert.Null(reopened.MovedAsidePath);
        Assert.True(reopened.Count > 0, "the made-again store holds none of the game's progress");
    }

    [Theory]
    [InlineData("cut to nothing")]
    [InlineData("first page zeroed")]
    public void A_store_overwritten_in_place_while_the_game_runs_is_written_again_and_the_next_start_keeps_it(string overwrite)
    {
        using var saves = new TempFolder();
        // The block ends the first run and disposes of it before the next start uses the same
        // folder.
        using (var game = GameProcess.Start(["--headless", "--autoplay", "--seconds", "1000000", "--save-dir", saves.Path], NoDisplay))
        {
            Assert.True(game.WaitFor("Autoplay on"), game.Error);
            Thread.Sleep(1000);
            // FileMode.Open neither creates nor truncates, so the damage is just what the branch
            // below does, and to the same file the game has open.
            using (var file = new FileStream(saves.File("progress.db"), FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
            {
                if (overwrite == "cut to nothing") file.SetLength(0);
                else file.Write(new byte[4096]);
            }
            // Waiting for this line before the signal proves the damage is noticed during play and
            // not just by the save at exit.
            Assert.True(game.WaitFor("was overwritten while the game was running"), game.Error);
            game.Signal(SigTerm);
            Assert.Equal(0, game.WaitForExit().ExitCode);
        }

        var next = GameProcess.Run(["--headless", "--frames", "5", "--save-dir", saves.Path], NoDisplay);

        Assert.Equal(0, next.ExitCode);
        Assert.DoesNotContain("could not be read", next.Error);
        using var store = new SqlitePreferences(saves.File("progress.db"));
        // Either sign of progress is enough, as the autoplay run may end with no coins in the
        // bank.
        Assert.True(store.GetInt("Bank_Coins") > 0 || store.Count > 10, "the rewritten store holds none of the game's progress");
    }

    /// <summary>
    /// Waits until the running game has committed progress, not only the store's schema: how long
    /// the island takes to come up depends on the machine's load. The store is held exclusively,
    /// so the write-ahead log's size is what can be seen from outside: the schema's first commit
    /// is two pages, anything more is the game's.
    /// </summary>
    private static bool StoreHoldsProgress(string path, TimeSpan timeout)
    {
        // The log has a 32-byte header, then a 24-byte frame header and a 4096-byte page per
        // frame: 32 + 2 * 4120 = 8272 bytes. A third frame makes it 12392, which passes the test
        // below.
        const long schemaOnly = 32 + 2 * (24 + 4096);
        var log = new FileInfo(path + "-wal");
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            // FileInfo keeps the values it first read, so without this the loop would not see the
            // log appear or grow.
            log.Refresh();
            if (log.Exists && log.Length > schemaOnly) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    [Fact]
    public void A_refused_second_copy_leaves_the_running_copys_log_alone()
    {
        using var saves = new TempFolder();
        using var first = GameProcess.Start(["--headless", "--seconds", "1000000", "--save-dir", saves.Path], NoDisplay);
        Assert.True(first.WaitFor("Gravemoth starting"), first.Error);
        // Standard error hears the line a moment before the file does.
        var logBefore = "";
        // Tries for about two seconds. If the line never arrives, the test goes on with whatever
        // was last read.
        for (var i = 0; i < 100 && !logBefore.Contains("Gravemoth starting"); i++)
        {
            Thread.Sleep(20);
            logBefore = File.ReadAllText(saves.File("gravemoth.log"));
        }

        var second = GameProcess.Run(["--headless", "--frames", "5", "--save-dir", saves.Path], NoDisplay);

        Assert.Equal(2, second.ExitCode);
        Assert.Contains("Another copy of Gravemoth is already using the save store", second.Error);
        // The comparison is exact, so the running copy must not have logged anything in the
        // meantime either.
        Assert.Equal(logBefore, File.ReadAllText(saves.File("gravemoth.log")));
        first.Signal(SigTerm);
        Assert.Equal(0, first.WaitForExit().ExitCode);
        var log = File.ReadAllText(saves.File("gravemoth.log"));
        // The earlier text must still open the file, which shows that the log was appended to and
        // not started afresh.
        Assert.StartsWith(logBefore, log);
        Assert.DoesNotContain("Another copy", log);
    }

    public static TheoryData<string, string> UnwritableStores => new()
    {
        { "a named pipe", "it is a named pipe, not a file" },
        { "a link to a device", "it is a link to /dev/null, which is a device, not a file" },
        { "a read-only file", "the file is read-only for this user (permission denied)" },
    };

    [Theory]
    [MemberData(nameof(UnwritableStores))]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void An_unwritable_store_is_reported_with_the_reason(string kind, string reason)
    {
        using var saves = new TempFolder();
        var store = saves.File("progress.db");
        switch (kind)
        {
            case "a named pipe":
                System.Diagnostics.Process.Start("mkfifo", [store])!.WaitForExit();
                break;
            case "a link to a device":
                File.CreateSymbolicLink(store, "/dev/null");
                break;
            default:
                // A one-frame run makes a real store. The folder and its files are then opened to
                // all users, so that the store's own mode, 0444, is the one thing left to refuse
                // the write.
                GameProcess.Run(["--headless", "--frames", "1", "--save-dir", saves.Path], NoDisplay);
                File.SetUnixFileMode(saves.Path, (UnixFileMode)0b111_111_111);
                foreach (var file in Directory.GetFiles(saves.Path)) File.SetUnixFileMode(file, (UnixFileMode)0b110_110_110);
                File.SetUnixFileMode(store, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
        }
        var environment = new Dictionary<string, string?>(NoDisplay) { ["HOME"] = saves.Path };

        // Root may write a file whatever its mode, so when the tests run as root this case runs
        // the game as the user nobody.
        var result = GameProcess.Run(["--headless", "--frames", "5", "--save-dir", saves.Path], environment, asUnprivilegedUser: kind == "a read-only file");

        Assert.Equal(2, result.ExitCode);
        Assert.Contains($"The save store at {store} is not writable: {reason}.", result.Error);
        Assert.DoesNotContain("disk I/O error", result.Error);
    }

    public static TheoryData<string, string> BadScreenshots => new()
    {
        { "folder in the way", "a folder is in its place" },
        { "inside a file", "cannot write the screenshot to" },
        { "unwritable folder", "cannot write the screenshot to /proc/" },
    };

    [Theory]
    [MemberData(nameof(BadScreenshots))]
    public void A_screenshot_path_that_cannot_be_written_stops_the_start_with_the_reason(string kind, string reason)
    {
        using var saves = new TempFolder();
        // Three obstacles: a folder with the screenshot's own name, a parent that is a plain file,
        // and /proc, where even root cannot create a file.
        var shot = kind switch
        {
            "folder in the way" => Directory.CreateDirectory(saves.File("shot.png")).FullName,
            "inside a file" => Path.Combine(WriteFile(saves.File("notes")), "shot.png"),
            _ => "/proc/gravemoth-shot.png",
        };

        // --headless is left out because the parser refuses it together with --screenshot. With no
        // display either, the path has to be checked before a window is tried, as the last
        // assertion requires.
        var result = GameProcess.Run(["--frames", "5", "--screenshot", shot, "--save-dir", saves.Path], NoDisplay);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(reason, result.Error);
        Assert.DoesNotContain("no display", result.Error);
    }

    [Fact]
    public void A_fatal_error_reaches_the_log_file()
    {
        using var saves = new TempFolder();
        // The setting is static and shared by the whole test process, so it is put back in the
        // finally block even when the assertion throws.
        var wroteToStandardError = Log.WriteToStandardError;
        Log.WriteToStandardError = false;
        try
        {
            // Building the options directly skips HostCommandLine, which would refuse the scene
            // name with code 2 before the host ran.
            var exitCode = new GameHost(new HostOptions { Headless = true, Frames = 1, Scene = "NoSuchScene", SaveDirectory = saves.Path }).Run();

            Assert.Equal(ExitCodes.Failure, exitCode);
        }
        finally
        {
            Log.WriteToStandardError = wroteToStandardError;
        }
        var log = File.ReadAllText(saves.File("gravemoth.log"));
        Assert.Contains("gravemoth failed: ArgumentException: scene 'NoSuchScene' is not registered", log);
    }

    /// <summary>
    /// Returns the path it wrote to, so that the call can sit inside Path.Combine.
    /// </summary>
    private static string WriteFile(string path)
    {
        File.WriteAllText(path, "in the way");
        return path;
    }
}
