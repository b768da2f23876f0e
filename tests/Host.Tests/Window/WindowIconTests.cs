namespace Host.Tests.Window;

/// <summary>The window carries the game's picture, which is what title bars and task bars show (the X11 _NET_WM_ICON property).</summary>
public sealed class WindowIconTests
{
    private const int SigTerm = 15;

    [WindowFact]
    public void The_window_carries_the_games_icon()
    {
        using var folder = new TempFolder();
        using var game = GameProcess.Start(["--scene", "Demo", "--seconds", "1000000", "--seed", "1", "--save-dir", folder.Path]);
        Assert.True(game.WaitFor("Gravemoth starting"), game.Error);
        (int Width, int Height)? icon = null;
        for (var i = 0; i < 100 && icon is null; i++)
        {
            Thread.Sleep(100);
            icon = X11Windows.IconSize("Gravemoth");
        }

        game.Signal(SigTerm);
        var result = game.WaitForExit();

        Assert.Equal((64, 64), icon);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Error}");
    }
}
