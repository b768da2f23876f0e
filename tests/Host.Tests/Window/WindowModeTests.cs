/*
 * Writes the fullscreen setting into a save store before the game's first start, then judges the
 * window's mode by the size of its screenshot.
 */
using Engine;
using Gravemoth;

namespace Host.Tests.Window;

/// <summary>The window's mode as the player left it: fullscreen chosen once is how the next start opens.</summary>
public sealed class WindowModeTests
{
    [WindowFact]
    public void Fullscreen_saved_in_the_settings_opens_the_next_start_fullscreen()
    {
        using var folder = new TempFolder();
        // The block closes the store before the game opens the same file.
        using (var store = new SqlitePreferences(folder.File("progress.db")))
        {
            store.SetInt(GameSettings.FullscreenKey, 1);
            store.SaveNow();
        }
        var shot = folder.File("start.png");

        var result = GameProcess.Run(["--frames", "30", "--seed", "1", "--screenshot", shot, "--save-dir", folder.Path]);

        Assert.True(result.ExitCode == 0, $"the game exited with {result.ExitCode}:\n{result.Error}");
        var (width, height) = PngPicture.ReadSize(shot);
        // Both sides must exceed the 1280x720 window, so the test needs a larger screen than that.
        Assert.True(width > 1280 && height > 720, $"the window opened at {width}x{height}, not fullscreen");
    }
}
