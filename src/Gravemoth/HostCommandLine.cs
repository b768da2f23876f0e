/*
 * Turns the argument array into either a checked HostOptions to run with or an exit code to stop
 * with. The constructor registers the option fields on one root command, and Read parses against
 * it. Number parsers made by the static helpers check single values and put their errors in the
 * parse result. Read settles errors, help, version and other built-in actions in that order, then
 * builds the options and checks what needs the scene list or a second option. The first problem
 * found is the one reported, through Fail.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Gravemoth.App;

/// <summary>
/// The game's command line. A bad option or value is one line of error and then the usage, on
/// the error writer, with exit code 2; <c>--help</c> prints the usage and exits with 0.
/// </summary>
public sealed class HostCommandLine
{
    private const int MaximumSize = 16384;

    private readonly IReadOnlyList<string> sceneNames;
    private readonly RootCommand root;
    private readonly VersionOption version;
    /// <summary>
    /// Nullable, so that Read can tell a size that was not given from one that was and pick the
    /// default by orientation.
    /// </summary>
    private readonly Option<int?> width = PositiveInt("--width", "PIXELS", "Window width (default 1280, 720 with --portrait)", MaximumSize);
    private readonly Option<int?> height = PositiveInt("--height", "PIXELS", "Window height (default 720, 1280 with --portrait)", MaximumSize);
    private readonly Option<bool> portrait = new("--portrait") { Description = "Portrait window, 720x1280, as on a phone held upright" };
    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start fullscreen (F11 toggles)" };
    private readonly Option<string?> saveDirectory = new("--save-dir") { Description = "Folder of the save store and the log (default $XDG_DATA_HOME/gravemoth)", HelpName = "DIR" };
    private readonly Option<bool> headless = new("--headless") { Description = "No window: fixed frames of 1/60 s, as fast as the machine goes" };
    private readonly Option<int?> frames = PositiveInt("--frames", "N", "Quit after N frames", int.MaxValue);
    private readonly Option<double?> seconds = PositiveSeconds("--seconds", "S", "Quit after S seconds (of game clock when headless)");
    private readonly Option<string?> screenshot = new("--screenshot") { Description = "Write a PNG of the window after the last frame", HelpName = "PATH" };
    private readonly Option<int?> seed = AnyInt("--seed", "N", "Seed of the game's random numbers (default: picked and logged)");
    private readonly Option<string?> scene = new("--scene") { Description = "Scene to start in", HelpName = "NAME" };
    private readonly Option<bool> resetProgress = new("--reset-progress") { Description = "Delete the saved progress before starting" };
    private readonly Option<bool> developer = new("--dev") { Description = "Developer tools on: log console, debug panel, cheat keys" };
    /// <summary>
    /// Kept as text and checked in Read, which words the error itself and leaves the HostOptions
    /// default alone when the option is absent.
    /// </summary>
    private readonly Option<string?> ads = new("--ads") { Description = "Adverts: always (a card each time, the default), none (never one ready), fail (each one fails to show)", HelpName = "always|none|fail" };
    private readonly Option<bool> autoplay = new("--autoplay") { Description = "The survivor plays by itself; a headless run ends with a summary and a pacing table" };
    private readonly Option<bool> analytics = new("--analytics") { Description = "Print the analytics the save folder recorded, as CSV (time, kind, name, value), and exit" };
    /// <summary>
    /// One --pacing-of takes the folders that follow it, so "--pacing-of a b c" gives three;
    /// without the multiple-arguments setting each folder would need the option repeated.
    /// </summary>
    private readonly Option<string[]> pacingOf = new("--pacing-of") { Description = "Print the median and spread of each pacing moment over the analytics of these save folders, and exit (scripts/pacing runs the seeds)", HelpName = "DIR...", AllowMultipleArgumentsPerToken = true };
    private readonly Option<string?> writeIcon = new("--write-icon") { Description = "Write the game's icon as a PNG and exit", HelpName = "PATH", Hidden = true };
    private readonly Option<int?> benchFrames = PositiveInt("--bench-frames", "N", "Time N frames after a warm-up and print the figures", int.MaxValue);
    private readonly Option<int?> randomInput = PositiveInt("--random-input", "SEED", "Lay a random player, drawn from SEED, over the window's input (the memory benchmark)", int.MaxValue);

    public HostCommandLine(IReadOnlyList<string> sceneNames, string? defaultScene = null)
    {
        this.sceneNames = sceneNames;
        // Set here because a field initializer cannot see the constructor's scene names.
        scene.Description = $"Scene to start in: {string.Join(", ", sceneNames)}" + (defaultScene is null ? "" : $" (default {defaultScene})");
        // Hidden options are left out of the usage but still parsed. These two come from
        // PositiveInt, which has no parameter for it.
        benchFrames.Hidden = true;
        randomInput.Hidden = true;
        root = new RootCommand("Gravemoth: an idle island of zombies, built a coin at a time.");
        // RootCommand brings its own version option; it is kept so Read can recognise it and print
        // the game's version instead. Single throws if the library ever supplies none or several.
        version = root.Options.OfType<VersionOption>().Single();
        // Creating an option field does not make it known to the parser: one left out of this list
        // would be rejected as unrecognised when a player typed it.
        foreach (var option in new Option[]
                 {
                     width, height, portrait, fullscreen, saveDirectory, headless, frames, seconds, screenshot, seed,
                     scene, resetProgress, developer, autoplay, analytics, pacingOf, ads, benchFrames, writeIcon, randomInput,
                 })
        {
            root.Options.Add(option);
        }
    }

    /// <summary>Reads <paramref name="args"/>; help and errors are written to the given writers.</summary>
    public CommandLineOutcome Read(string[] args, TextWriter output, TextWriter error)
    {
        var result = root.Parse(args);
        // Must stay ahead of the action checks, which exit with Ok, or a bad command line could be
        // reported as a success.
        if (result.Errors.Count > 0) return Fail(result.Errors[0].Message, error);
        if (result.Action is HelpAction)
        {
            WriteUsage(output);
            return CommandLineOutcome.Exit(ExitCodes.Ok);
        }
        // The version option has to be present in the result as well, since other built-in actions
        // also leave Action set.
        if (result.Action is not null && result.GetResult(version) is not null)
        {
            // The version alone, as the project gives it: no build metadata after it.
            output.WriteLine(GameVersion.Current);
            return CommandLineOutcome.Exit(ExitCodes.Ok);
        }
        // The root command is given no action of its own, so one still set here belongs to the
        // parser library and is left to run; an ordinary start has none.
        if (result.Action is not null)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return CommandLineOutcome.Exit(ExitCodes.Ok);
        }

        // Portrait swaps the two defaults, and each side falls back by itself: --portrait alone
        // gives 720x1280, while --portrait --width 900 gives 900x1280.
        var isPortrait = result.GetValue(portrait);
        // An absent or empty --pacing-of becomes null, because Program takes any non-null
        // PacingFolders as a request to print and exit.
        var options = new HostOptions
        {
            Width = result.GetValue(width) ?? (isPortrait ? HostOptions.LandscapeHeight : HostOptions.LandscapeWidth),
            Height = result.GetValue(height) ?? (isPortrait ? HostOptions.LandscapeWidth : HostOptions.LandscapeHeight),
            Fullscreen = result.GetValue(fullscreen),
            SaveDirectory = result.GetValue(saveDirectory),
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            Seconds = result.GetValue(seconds),
            ScreenshotPath = result.GetValue(screenshot),
            Seed = result.GetValue(seed),
            Scene = result.GetValue(scene),
            ResetProgress = result.GetValue(resetProgress),
            DeveloperTools = result.GetValue(developer),
            Autoplay = result.GetValue(autoplay),
            PrintAnalytics = result.GetValue(analytics),
            PacingFolders = result.GetValue(pacingOf) is { Length: > 0 } folders ? folders : null,
            BenchFrames = result.GetValue(benchFrames),
            IconPath = result.GetValue(writeIcon),
            RandomInput = result.GetValue(randomInput),
        };

        // Null means --ads was not given, and the record's default of Always stands.
        if (result.GetValue(ads) is { } fill)
        {
            if (!TryReadFill(fill, out var adFill)) return Fail($"--ads must be always, none or fail, not '{fill}'", error);
            options = options with { Ads = adFill };
        }
        // No scene given passes as null, which stands for the content's default.
        if (options.Scene is { } name && !Contains(sceneNames, name))
            return Fail($"unknown scene '{name}'; the scenes are {string.Join(", ", sceneNames)}", error);
        // Catches a value that is present but blank, such as a quoted shell variable that was
        // never set; null is fine and means the default folder.
        if (options.SaveDirectory is { } folder && string.IsNullOrWhiteSpace(folder)) return Fail("--save-dir needs a folder", error);
        if (options.ScreenshotPath is { } shot)
        {
            if (options.Headless) return Fail("--screenshot needs a window; it cannot be used with --headless", error);
            // Comes before the extension check so that an empty path or a folder such as "shots/"
            // gets the message about needing a file.
            if (shot.Length == 0 || shot.EndsWith('/')) return Fail("--screenshot needs a file path ending in .png", error);
            // Case is ignored, so "shot.PNG" passes. This looks at the name alone and does not
            // touch the disk.
            if (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return Fail($"--screenshot writes PNG files; '{shot}' does not end in .png", error);
        }
        if (options.BenchFrames is not null && options.Headless) return Fail("--bench-frames times the window; it cannot be used with --headless", error);
        if (options.RandomInput is not null && options.Headless) return Fail("--random-input plays in the window; it cannot be used with --headless", error);
        return CommandLineOutcome.Run(options);
    }

    /// <summary>
    /// Parses a fresh --help and invokes that, so the usage can be printed even after the player's
    /// own arguments failed to parse. Both streams go to the one writer, which lets Fail send
    /// everything to the error writer.
    /// </summary>
    public void WriteUsage(TextWriter writer)
    {
        var help = root.Parse(["--help"]);
        help.Invoke(new InvocationConfiguration { Output = writer, Error = writer });
    }

    private CommandLineOutcome Fail(string message, TextWriter error)
    {
        error.WriteLine($"gravemoth: {message}");
        error.WriteLine();
        WriteUsage(error);
        return CommandLineOutcome.Fail(message);
    }

    /// <summary>
    /// Matches the exact lower-case words. When it returns false, fill holds -1 and must not be
    /// used; the test relies on the three real values not being negative.
    /// </summary>
    private static bool TryReadFill(string text, out Gravemoth.Platform.AdFill fill)
    {
        fill = text switch
        {
            "always" => Gravemoth.Platform.AdFill.Always,
            "none" => Gravemoth.Platform.AdFill.None,
            "fail" => Gravemoth.Platform.AdFill.Fail,
            _ => (Gravemoth.Platform.AdFill)(-1),
        };
        return fill >= 0;
    }

    /// <summary>
    /// Ordinal comparison, so a scene name typed in another case is unknown.
    /// </summary>
    private static bool Contains(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
            if (names[i] == name) return true;
        return false;
    }

    private static Option<int?> PositiveInt(string name, string helpName, string description, int maximum) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = argument => ParseInt(argument, name, 1, maximum),
    };

    /// <summary>
    /// The limits are those of int itself, so negative seeds and zero are accepted and the range
    /// check in ParseInt cannot fail.
    /// </summary>
    private static Option<int?> AnyInt(string name, string helpName, string description) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = argument => ParseInt(argument, name, int.MinValue, int.MaxValue),
    };

    private static Option<double?> PositiveSeconds(string name, string helpName, string description) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = argument =>
        {
            var token = SingleToken(argument, name);
            if (token is null) return null;
            // The invariant culture keeps "0.5" the same on every machine, and exponents work:
            // "1e2" is 100. NaN and infinity parse as doubles, so IsFinite has to refuse them; NaN
            // would otherwise slip past the comparison below, which is false for it.
            if (!double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
            {
                argument.AddError($"{name} expects a number of seconds, not '{token}'");
                return null;
            }
            if (value <= 0)
            {
                argument.AddError($"{name} must be more than 0, not {token}");
                return null;
            }
            return value;
        },
    };

    /// <summary>
    /// Returns null only after an error has been added to the argument. Read stops on errors before
    /// it looks at values, so this null is not mistaken for an option that was left out.
    /// </summary>
    private static int? ParseInt(ArgumentResult argument, string name, int minimum, int maximum)
    {
        var token = SingleToken(argument, name);
        if (token is null) return null;
        // Only a leading sign and digits are allowed, so "1,000" and " 5" are refused. A number
        // too big for int, such as 3000000000, also fails here and gets the whole-number message,
        // not the range one.
        if (!int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            argument.AddError($"{name} expects a whole number, not '{token}'");
            return null;
        }
        if (value < minimum || value > maximum)
        {
            argument.AddError(minimum == 1
                ? $"{name} must be between 1 and {maximum}, not {token}"
                : $"{name} must be between {minimum} and {maximum}, not {token}");
            return null;
        }
        return value;
    }

    /// <summary>
    /// A null result means the error is already recorded, so callers return at once without adding
    /// a second one.
    /// </summary>
    private static string? SingleToken(ArgumentResult argument, string name)
    {
        if (argument.Tokens.Count == 1) return argument.Tokens[0].Value;
        argument.AddError($"{name} needs a value");
        return null;
    }
}
