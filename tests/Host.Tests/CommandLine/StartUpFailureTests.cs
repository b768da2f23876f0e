/*
 * Starts the built game through GameProcess.Run and judges it from outside, by exit code, standard
 * error and the gravemoth.log it leaves. Each test passes its own TempFolder as --save-dir, so the
 * log it looks for belongs to that run. The display and argument cases must end with exit code 2;
 * the headless case removes the same two display variables and must still end with 0.
 */
namespace Host.Tests.CommandLine;

/// <summary>The real executable, started the ways that must fail cleanly: exit code 2 and a message, never a crash.</summary>
public sealed class StartUpFailureTests
{
    /// <summary>
    /// A null removes the variable from the child's environment, while an empty string is passed on
    /// as a value. The first two rows therefore reach the game differently and must still get the
    /// same message.
    /// </summary>
    public static TheoryData<string, string?, string?, string[]> NoDisplay => new()
    {
        // name, DISPLAY, WAYLAND_DISPLAY, what the message must say
        { "neither variable set", null, null, ["neither DISPLAY nor WAYLAND_DISPLAY is set", "xvfb-run -a"] },
        { "empty DISPLAY", "", null, ["neither DISPLAY nor WAYLAND_DISPLAY is set", "xvfb-run -a"] },
        { "X server not running", ":4242", null, ["DISPLAY=:4242 cannot be reached", "xvfb-run -a"] },
        { "only a Wayland display", null, "wayland-0", ["DISPLAY is not set", "WAYLAND_DISPLAY alone is not enough", "xvfb-run -a", "--headless"] },
    };

    [Theory]
    [MemberData(nameof(NoDisplay))]
    public void Without_a_display_the_game_says_to_use_xvfb_and_exits_with_2(string name, string? display, string? wayland, string[] expected)
    {
        _ = name;
        using var saves = new TempFolder();
        // Both variables are named in every case, so a display inherited from the shell running
        // the tests cannot leak into the game.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        var result = GameProcess.Run(["--frames", "5", "--save-dir", saves.Path], environment);

        Assert.Equal(2, result.ExitCode);
        foreach (var fragment in expected) Assert.Contains(fragment, result.Error);
        Assert.DoesNotContain("Unhandled exception", result.Error);
        // Unlike a bad argument, a missing display is found once logging has begun, so the reason
        // must be in the log too.
        Assert.Contains("no display", File.ReadAllText(saves.File("gravemoth.log")));
    }

    [Fact]
    public void A_bad_value_from_a_shell_exits_with_2_before_anything_starts()
    {
        using var saves = new TempFolder();

        var result = GameProcess.Run(["--width", "-5", "--save-dir", saves.Path]);

        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith("gravemoth: --width must be between 1", result.Error);
        Assert.Contains("Usage:", result.Error);
        // Arguments are checked before the log is opened, so a rejected value leaves no file
        // behind.
        Assert.False(File.Exists(saves.File("gravemoth.log")));
    }

    [Fact]
    public void A_headless_run_plays_its_frames_and_logs_beside_the_save_store()
    {
        using var saves = new TempFolder();
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var result = GameProcess.Run(["--headless", "--frames", "30", "--seed", "5", "--save-dir", saves.Path], environment);

        Assert.Equal(0, result.ExitCode);
        var log = File.ReadAllText(saves.File("gravemoth.log"));
        Assert.Contains("seed 5", log);
        Assert.Contains("Ran 30 frames headless", log);
        Assert.Contains("Ran 30 frames headless", result.Error);
    }
}
