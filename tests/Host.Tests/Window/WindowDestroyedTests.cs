/*
 * Starts the real game, destroys its window from outside and then checks the exit code, the log
 * and the save store left behind.
 */
using Engine;

namespace Host.Tests.Window;

public sealed class WindowDestroyedTests
{
    [WindowFact]
    public void A_window_destroyed_by_the_window_system_quits_the_game_like_a_close_with_its_final_save()
    {
        using var folder = new TempFolder();
        using var game = GameProcess.Start(["--seconds", "1000000", "--seed", "1", "--save-dir", folder.Path]);
        Assert.True(game.WaitFor("Gravemoth starting"), game.Error);
        // Playing, as when a window manager closes it: the first frames are drawn by then.
        Thread.Sleep(3000);
        var destroyed = 0;
        // Tries for about ten seconds and stops at the first nonzero count, so the window is not
        // destroyed twice.
        for (var i = 0; i < 100 && destroyed == 0; i++)
        {
            Thread.Sleep(100);
            destroyed = X11Windows.Destroy("Gravemoth");
        }

        var result = game.WaitForExit();

        Assert.Equal(1, destroyed);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Error}");
        Assert.DoesNotContain("X Error", result.Error);
        Assert.Contains("the game is saved and quits", File.ReadAllText(folder.File("gravemoth.log")));
        // Opened only after the game has exited, so what is counted is what its shutdown left on
        // disk.
        using var store = new SqlitePreferences(folder.File("progress.db"));
        Assert.True(store.Count > 0, "nothing was saved");
    }
}
