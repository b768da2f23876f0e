/*
 * Runs the game as a separate process with a fixed seed and a fresh save folder, and judges it by
 * its exit code and the screenshot it leaves. The exit code is checked before the picture is read,
 * so a crash is reported with the game's own error text. Most checks sample single pixels at fixed
 * places, so moving or recolouring those parts of the screen means changing the numbers here.
 * Landscape and portrait cases share one body, with the sample points worked out from the width
 * and height where the layout depends on them.
 */
namespace Host.Tests.Window;

/// <summary>The game in a real window (under xvfb on CI): it runs its frames, quits cleanly and its screenshot shows a scene.</summary>
public sealed class WindowSmokeTests
{
    [WindowTheory]
    [InlineData(new string[0], 1280, 720)]
    [InlineData(new[] { "--portrait" }, 720, 1280)]
    public void The_demo_runs_60_frames_and_leaves_a_screenshot_of_the_window(string[] extra, int width, int height)
    {
        using var folder = new TempFolder();
        var shot = folder.File("shots/demo.png");

        var result = GameProcess.Run(["--scene", "Demo", "--frames", "60", "--seed", "1", "--screenshot", shot, "--save-dir", folder.Path, .. extra]);

        Assert.True(result.ExitCode == 0, $"the game exited with {result.ExitCode}:\n{result.Error}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}:\n{result.Error}");
        Assert.Equal((width, height), PngPicture.ReadSize(shot));
        var picture = PngPicture.Load(shot);
        // Colours are counted after rounding to 32 levels a channel, so slight noise over a blank
        // window does not reach 24.
        Assert.True(picture.DistinctColours >= 24, $"only {picture.DistinctColours} colours: the scene did not draw");
        Assert.True(picture.LargestColourShare < 0.9, $"one colour covers {picture.LargestColourShare:P0} of the picture");
    }

    [WindowTheory]
    [InlineData(new string[0], 1280, 720)]
    [InlineData(new[] { "--portrait" }, 720, 1280)]
    public void Without_a_scene_named_the_window_opens_on_the_games_card(string[] extra, int width, int height)
    {
        using var folder = new TempFolder();
        var shot = folder.File("splash.png");

        var result = GameProcess.Run(["--frames", "30", "--seed", "1", "--screenshot", shot, "--save-dir", folder.Path, .. extra]);

        Assert.True(result.ExitCode == 0, $"the game exited with {result.ExitCode}:\n{result.Error}");
        Assert.Equal((width, height), PngPicture.ReadSize(shot));
        var picture = PngPicture.Load(shot);
        // The card's dark backdrop in the corner, the icon's sea blue above the middle.
        var (br, bg, bb) = picture.Pixel(8, 8);
        Assert.True(br < 50 && bg < 55 && bb < 70, $"the corner is ({br}, {bg}, {bb}), not the card's backdrop");
        // The point is (540, 300) in landscape and (260, 580) in portrait, so it keeps its
        // distance from the middle in both.
        var (ir, ig, ib) = picture.Pixel(width / 2 - 100, height / 2 - 60);
        // Blue must lead red by more than 60, which rules out white and grey however bright they
        // are.
        Assert.True(ib > ir + 60 && ib > 120, $"the icon's edge is ({ir}, {ig}, {ib}), not sea blue");
    }

    [WindowFact]
    public void The_card_goes_on_to_the_first_island_by_itself()
    {
        using var folder = new TempFolder();
        var shot = folder.File("island.png");

        var result = GameProcess.Run(["--seconds", "4", "--seed", "1", "--screenshot", shot, "--save-dir", folder.Path]);

        Assert.True(result.ExitCode == 0, $"the game exited with {result.ExitCode}:\n{result.Error}");
        var picture = PngPicture.Load(shot);
        // Owned land is grass green; the coin counter's gold coin sits in the top-left corner.
        Assert.True(ShareOf(picture, (r, g, b) => g > r + 30 && g > b + 30) > 0.03, "no owned land in sight");
        var (cr, cg, cb) = picture.Pixel(53, 52);
        Assert.True(cr > 200 && cg > 150 && cb < cg - 40, $"the counter's coin is ({cr}, {cg}, {cb}), not gold");
    }

    /// <summary>
    /// Looks at every fourth pixel both ways: a 1280x720 picture gives 320 * 180 = 57600 samples,
    /// of which a share of 0.03 is 1728.
    /// </summary>
    private static double ShareOf(PngPicture picture, Func<byte, byte, byte, bool> matches)
    {
        int hits = 0, samples = 0;
        for (var y = 0; y < picture.Height; y += 4)
        for (var x = 0; x < picture.Width; x += 4)
        {
            var (r, g, b) = picture.Pixel(x, y);
            samples++;
            if (matches(r, g, b)) hits++;
        }
        // Divides by the samples taken, not by the picture's area, which would make the share
        // about sixteen times too small.
        return (double)hits / samples;
    }

    [WindowTheory]
    [InlineData(new string[0], 1280, 720)]
    [InlineData(new[] { "--portrait" }, 720, 1280)]
    public void The_screen_canvas_is_drawn_over_the_scene(string[] extra, int width, int height)
    {
        using var folder = new TempFolder();
        var shot = folder.File("demo.png");

        var result = GameProcess.Run(["--scene", "Demo", "--frames", "10", "--seed", "1", "--screenshot", shot, "--save-dir", folder.Path, .. extra]);

        Assert.True(result.ExitCode == 0, $"the game exited with {result.ExitCode}:\n{result.Error}");
        var picture = PngPicture.Load(shot);
        // The demo's button sits at the bottom centre, in orange, in front of the island.
        var (r, g, b) = picture.Pixel(width / 2, height - 40);
        // The range on green tells orange from red below it and yellow above it.
        Assert.True(r > 200 && g is > 100 and < 180 && b < 80, $"the button's middle is ({r}, {g}, {b}), not orange");
    }
}
