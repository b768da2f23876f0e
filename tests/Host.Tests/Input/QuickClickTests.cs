namespace Host.Tests.Input;

/// <summary>A click pressed and released between two frames still clicks, as a quick key tap already counts.</summary>
public sealed class QuickClickTests
{
    [WindowTheory]
    [InlineData(0)]
    [InlineData(250)]
    public void A_click_presses_the_demo_button_however_short(int holdMilliseconds)
    {
        using var saves = new TempFolder();
        using var pointer = X11Pointer.TryOpen() ?? throw new InvalidOperationException("DISPLAY is set but cannot be opened");
        using var game = GameProcess.Start(["--scene", "Demo", "--seconds", "60", "--seed", "1", "--save-dir", saves.Path]);
        Assert.True(game.WaitFor("Gravemoth starting"), game.Error);
        var window = WaitForWindow(pointer, "Gravemoth");

        // The button sits at the bottom centre of the 1280x720 window.
        pointer.MoveTo(window, 640, 680);
        AwaitFirstClick(game, pointer, holdMilliseconds);
        for (var click = 2; click <= 3; click++)
        {
            pointer.Click(holdMilliseconds);
            Assert.True(game.WaitFor($"Demo button clicked ({click})", timeoutSeconds: 10), $"click {click}, held {holdMilliseconds} ms, was lost:\n{game.Error}");
            Thread.Sleep(200);
        }
        game.Signal(15);
        Assert.Equal(0, game.WaitForExit().ExitCode);
    }

    [WindowFact]
    public void A_quick_click_outside_the_window_is_not_taken_for_one_inside()
    {
        using var saves = new TempFolder();
        using var pointer = X11Pointer.TryOpen() ?? throw new InvalidOperationException("DISPLAY is set but cannot be opened");
        using var game = GameProcess.Start(["--scene", "Demo", "--seconds", "60", "--seed", "1", "--save-dir", saves.Path]);
        Assert.True(game.WaitFor("Gravemoth starting"), game.Error);
        var window = WaitForWindow(pointer, "Gravemoth");
        pointer.MoveTo(window, 640, 680);
        AwaitFirstClick(game, pointer, 0);

        // The pointer leaves over the button's last known place; a click out there is someone else's.
        pointer.MoveToScreenCorner();
        Thread.Sleep(400);
        pointer.Click(0);
        Thread.Sleep(1000);

        game.Signal(15);
        var result = game.WaitForExit();
        Assert.Equal(0, result.ExitCode);
        Assert.DoesNotContain("Demo button clicked (2)", result.Error);
    }

    /// <summary>
    /// The first click, repeated until the game takes it: on a loaded machine the window can be
    /// mapped well before the game has drawn its first frame and taken the focus, and a press
    /// before that is rightly not the game's. Once one is taken, every later click must count.
    /// </summary>
    private static void AwaitFirstClick(RunningGame game, X11Pointer pointer, int holdMilliseconds)
    {
        for (var tries = 0; tries < 10; tries++)
        {
            Thread.Sleep(400);
            pointer.Click(holdMilliseconds);
            if (game.WaitFor("Demo button clicked (1)", timeoutSeconds: 3)) return;
        }
        Assert.Fail($"the game never took a click on its button:\n{game.Error}");
    }

    /// <summary>
    /// FindWindow gives 0 until the window exists, so this polls up to 200 times with 50 ms pauses,
    /// about 10 seconds, before giving up.
    /// </summary>
    private static nint WaitForWindow(X11Pointer pointer, string title)
    {
        for (var tries = 0; tries < 200; tries++)
        {
            var window = pointer.FindWindow(title);
            if (window != 0) return window;
            Thread.Sleep(50);
        }
        throw new TimeoutException($"no window titled {title}");
    }
}
