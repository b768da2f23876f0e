/*
 * Spoils the save path in a temporary folder and checks how the built game reacts. The
 * table-driven test sets up one obstacle, runs the game to its end and expects exit code 2 with a
 * message naming the path, the trouble and the way out, free of the system's own wording. The
 * other test removes the whole save folder under a running game and expects a clean exit with the
 * log back in place.
 */
namespace Host.Tests.CommandLine;

/// <summary>A save path the game cannot use: the message says what is wrong with which path, and what to do about it.</summary>
public sealed class SavePathMessageTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    // What the system itself would have said, which tells a player nothing they can act on.
    private static readonly string[] RawMessages = ["already exists", "Could not find a part of the path", "disk I/O error", "Access to the path"];

    /// <summary>
    /// {0} stands for the temporary root, filled in by string.Format once the folder exists: with a
    /// root of /tmp/x the third row looks for "/tmp/x/saves is a file, not a folder".
    /// </summary>
    public static TheoryData<string, string, string> BadPaths => new()
    {
        { "a link loop", "{0}/saves is a link to {0}/other that leads round in a loop", "name another folder with --save-dir DIR" },
        { "a dangling link", "{0}/saves is a link to {0}/gone, which does not exist", "name another folder with --save-dir DIR" },
        { "a file", "{0}/saves is a file, not a folder", "name another folder with --save-dir DIR" },
        { "XDG_DATA_HOME a file", "{0}/data, on the way to {0}/data/gravemoth, is a file, not a folder", "Set XDG_DATA_HOME to a folder that can be written" },
        { "the side file a folder", "its side file {0}/saves/progress.db-wal is a folder, not a file; remove that folder", "" },
        { "the lock a folder", "its lock file {0}/saves/progress.db.lock is a folder, not a file. Remove that folder", "" },
    };

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void A_save_path_that_cannot_be_used_is_named_with_what_is_wrong_and_what_to_do(string kind, string problem, string remedy)
    {
        using var root = new TempFolder();
        var saves = root.File("saves");
        var environment = new Dictionary<string, string?>(NoDisplay);
        string[] arguments = ["--headless", "--frames", "5", "--save-dir", saves];
        switch (kind)
        {
            case "a link loop":
                // Each link points at the other, so following them never reaches a folder.
                File.CreateSymbolicLink(saves, root.File("other"));
                File.CreateSymbolicLink(root.File("other"), saves);
                break;
            case "a dangling link":
                File.CreateSymbolicLink(saves, root.File("gone"));
                break;
            case "a file":
                File.WriteAllText(saves, "notes");
                break;
            case "XDG_DATA_HOME a file":
                File.WriteAllText(root.File("data"), "notes");
                environment["XDG_DATA_HOME"] = root.File("data");
                // --save-dir is dropped here, because the game has to derive its folder from
                // XDG_DATA_HOME for this case.
                arguments = ["--headless", "--frames", "5"];
                break;
            case "the side file a folder":
                // This creates the save folder as well, so the folder itself is usable and just
                // the side file's name is taken.
                Directory.CreateDirectory(Path.Combine(saves, "progress.db-wal"));
                break;
            default:
                Directory.CreateDirectory(Path.Combine(saves, "progress.db.lock"));
                break;
        }

        var result = GameProcess.Run(arguments, environment);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(string.Format(problem, root.Path), result.Error);
        Assert.Contains(remedy, result.Error);
        foreach (var raw in RawMessages) Assert.DoesNotContain(raw, result.Error);
    }

    [Fact]
    public void A_save_folder_deleted_while_the_game_runs_gets_its_store_and_its_log_back()
    {
        using var root = new TempFolder();
        var saves = root.File("saves");
        // The test does not create the save folder; the game makes it at the start.
        using var game = GameProcess.Start(["--headless", "--seconds", "1000000", "--save-dir", saves], NoDisplay);
        Assert.True(game.WaitFor("Gravemoth starting"), game.Error);
        // Standard error gets the starting line slightly before the log file does, so a short
        // pause lets the files come into being before they are deleted.
        Thread.Sleep(300);
        Directory.Delete(saves, recursive: true);

        // 15 is SIGTERM, the name looked for in the log below.
        game.Signal(15);
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Error}");
        // The old log went with the folder, so a file that can be read here was made again after
        // the deletion.
        var log = File.ReadAllText(Path.Combine(saves, "gravemoth.log"));
        Assert.Contains("was deleted while the game was running", log);
        Assert.Contains("Quitting on SIGTERM", log);
    }
}
