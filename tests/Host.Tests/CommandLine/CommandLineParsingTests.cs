/*
 * Feeds argument arrays to HostCommandLine inside the test process and checks its two kinds of
 * answer: options to run with, or null options with an exit code and some text. The tests go
 * through Read, which builds a new parser and two new writers per call, so no state passes between
 * cases. A refusal is code 2 with its text on the error writer; help and version are code 0 with
 * theirs on the output writer.
 */
using Gravemoth.App;

namespace Host.Tests.CommandLine;

public sealed class CommandLineParsingTests
{
    /// <summary>
    /// The order counts: the unknown-scene error and the help text are both expected to list the
    /// names as "Demo, DemoCrowd".
    /// </summary>
    private static readonly string[] Scenes = ["Demo", "DemoCrowd"];

    /// <summary>
    /// Each row pairs arguments with a fragment looked for in the first error line, so a fragment
    /// may stop short of the full wording. The "-5" row shows that a word starting with a dash is
    /// still taken as the value of --width and then refused by range, not as an unknown option. The
    /// "demo" row pins scene names as case-sensitive.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--bogus"], "'--bogus'" },
        { ["--width", "abc"], "--width expects a whole number, not 'abc'" },
        { ["--width", "-5"], "--width must be between 1" },
        { ["--height", "0"], "--height must be between 1" },
        { ["--width", "99999"], "--width must be between 1 and 16384" },
        { ["--width"], "--width" },
        { ["--frames", "1.5"], "--frames expects a whole number" },
        { ["--frames", "0"], "--frames must be between 1" },
        { ["--seconds", "soon"], "--seconds expects a number of seconds, not 'soon'" },
        { ["--seconds", "-1"], "--seconds must be more than 0" },
        { ["--seconds", "NaN"], "--seconds expects a number of seconds" },
        { ["--seed", "lucky"], "--seed expects a whole number" },
        { ["--scene", "Atlantis"], "unknown scene 'Atlantis'; the scenes are Demo, DemoCrowd" },
        { ["--scene", "demo"], "unknown scene 'demo'" },
        { ["--headless", "--screenshot", "shot.png"], "cannot be used with --headless" },
        { ["--screenshot", "shot.jpg"], "PNG" },
        { ["--save-dir", ""], "--save-dir" },
        { ["--save-dir", " "], "--save-dir" },
        { ["--headless", "--bench-frames", "10"], "cannot be used with --headless" },
        { ["--ads", "sometimes"], "--ads must be always, none or fail, not 'sometimes'" },
        { ["--ads"], "--ads" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_option_or_value_is_one_line_of_error_then_the_usage_and_exit_code_2(string[] args, string expected)
    {
        var (outcome, output, error) = Read(args);

        Assert.Null(outcome.Options);
        Assert.Equal(2, outcome.ExitCode);
        Assert.Equal("", output);
        // Splitting on '\n' leaves a '\r' at the end of each line where the platform's newline has
        // one, which is why the blank separator line is trimmed before it is compared.
        var lines = error.Split('\n');
        Assert.StartsWith("gravemoth: ", lines[0]);
        Assert.Contains(expected, lines[0]);
        Assert.Equal("", lines[1].TrimEnd('\r'));
        Assert.Contains("Usage:", error);
        Assert.Contains("--screenshot", error);
    }

    /// <summary>
    /// --portrait swaps the default sides, and an explicit side then replaces just its own:
    /// --portrait --width 600 goes from 1280x720 to 720x1280 to 600x1280.
    /// </summary>
    public static TheoryData<string[], int, int> WindowSizes => new()
    {
        { [], 1280, 720 },
        { ["--portrait"], 720, 1280 },
        { ["--portrait", "--width", "600"], 600, 1280 },
        { ["--width", "1920", "--height", "1080"], 1920, 1080 },
        { ["--height", "600"], 1280, 600 },
    };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void The_window_is_landscape_720p_unless_asked_otherwise(string[] args, int width, int height)
    {
        var options = Read(args).Outcome.Options!;

        Assert.Equal(width, options.Width);
        Assert.Equal(height, options.Height);
    }

    [Fact]
    public void Every_option_reaches_the_host()
    {
        // One call carries all these options, so it also proves they are accepted together, and
        // that "-7" is read as the seed's value.
        var options = Read(
        [
            "--fullscreen", "--save-dir", "/tmp/saves", "--headless", "--frames", "10", "--seconds", "2.5",
            "--seed", "-7", "--scene", "DemoCrowd", "--reset-progress", "--dev", "--ads", "fail",
        ]).Outcome.Options!;

        Assert.True(options.Fullscreen);
        Assert.Equal("/tmp/saves", options.SaveDirectory);
        Assert.True(options.Headless);
        Assert.Equal(10, options.Frames);
        Assert.Equal(2.5, options.Seconds);
        Assert.Equal(-7, options.Seed);
        Assert.Equal("DemoCrowd", options.Scene);
        Assert.True(options.ResetProgress);
        Assert.True(options.DeveloperTools);
        Assert.Equal(Gravemoth.Platform.AdFill.Fail, options.Ads);
    }

    [Theory]
    [InlineData("always", Gravemoth.Platform.AdFill.Always)]
    [InlineData("none", Gravemoth.Platform.AdFill.None)]
    [InlineData("fail", Gravemoth.Platform.AdFill.Fail)]
    public void Adverts_can_be_always_shown_never_ready_or_always_failing(string given, Gravemoth.Platform.AdFill expected)
    {
        // The default equals what the "always" row expects, so that row alone could not show that
        // the value is read; the other two rows do.
        Assert.Equal(Gravemoth.Platform.AdFill.Always, Read([]).Outcome.Options!.Ads);
        Assert.Equal(expected, Read(["--ads", given]).Outcome.Options!.Ads);
    }

    [Fact]
    public void Nothing_given_means_a_window_that_runs_until_closed_in_the_default_scene_with_a_picked_seed()
    {
        var options = Read([]).Outcome.Options!;

        // Two separate instances are compared, so this passes only while HostOptions compares by
        // value.
        Assert.Equal(new HostOptions(), options);
        // The default scene given to the parser is not copied into the options; null stands for
        // it.
        Assert.Null(options.Scene);
        Assert.Null(options.Seed);
        Assert.Null(options.Frames);
        Assert.Null(options.Seconds);
        Assert.False(options.Headless);
    }

    [Fact]
    public void Help_prints_every_option_to_standard_output_and_exits_with_0()
    {
        var (outcome, output, error) = Read(["--help"]);

        Assert.Equal(0, outcome.ExitCode);
        Assert.Null(outcome.Options);
        Assert.Equal("", error);
        foreach (var option in new[] { "--width", "--height", "--portrait", "--fullscreen", "--save-dir", "--headless", "--frames", "--seconds", "--screenshot", "--seed", "--scene", "--reset-progress", "--dev", "--ads" })
            Assert.Contains(option, output);
        Assert.Contains("Demo, DemoCrowd", output);
        // The parser knows --bench-frames, since the bad-command-line rows expect a conflict with
        // --headless from it, yet help must leave it out.
        Assert.DoesNotContain("--bench-frames", output);
        Assert.DoesNotContain("--write-icon", output);
    }

    [Fact]
    public void Version_prints_the_projects_version_alone_and_exits_with_0()
    {
        var (outcome, output, error) = Read(["--version"]);

        Assert.Equal(0, outcome.ExitCode);
        Assert.Null(outcome.Options);
        Assert.Equal("", error);
        // Exact equality, so a program name or a second line in the output would fail here.
        Assert.Equal(GameVersion.Current + Environment.NewLine, output);
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Current);
    }

    private static (CommandLineOutcome Outcome, string Output, string Error) Read(string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var outcome = new HostCommandLine(Scenes, "Demo").Read(args, output, error);
        return (outcome, output.ToString(), error.ToString());
    }
}
