using Engine;
using Engine.Raylib.Hosting;
using Engine.Raylib.Platform;
using Gravemoth.Content;

namespace Gravemoth.App;

/// <summary>Boots the game as the options say: log, save store, world, scene, then the window or the headless loop.</summary>
public sealed class GameHost
{
    private readonly HostOptions options;
    private volatile bool stopRequested;

    public GameHost(HostOptions options) => this.options = options;

    public int Run()
    {
        var saveDirectory = SaveLocation.Resolve(options.SaveDirectory);
        try
        {
            Directory.CreateDirectory(saveDirectory);
            Log.SetFile(Path.Combine(saveDirectory, SaveLocation.LogFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"gravemoth: cannot use the save folder {saveDirectory}: {e.Message}");
            return ExitCodes.Usage;
        }

        try
        {
            return RunWithLog(saveDirectory);
        }
        finally
        {
            Log.SetFile(null);
        }
    }

    private int RunWithLog(string saveDirectory)
    {
        // Checked before anything else, so a box without a display is told so at once.
        if (!options.Headless && !DisplayProbe.TryFindDisplay(out var displayProblem))
        {
            Log.Error($"gravemoth: {displayProblem}");
            return ExitCodes.Usage;
        }

        var preferences = StoreOpener.Open(saveDirectory, out var storeProblem);
        if (preferences is null)
        {
            Log.Error($"gravemoth: {storeProblem}");
            return ExitCodes.Usage;
        }

        try
        {
            if (options.Headless) return Play(preferences, saveDirectory, null);
            using var window = DesktopHost.TryOpen(Settings(), out var windowProblem);
            if (window is null)
            {
                Log.Error($"gravemoth: {windowProblem}");
                return ExitCodes.Usage;
            }
            return Play(preferences, saveDirectory, window);
        }
        finally
        {
            (preferences as IDisposable)?.Dispose();
        }
    }

    private int Play(IPreferences preferences, string saveDirectory, DesktopHost? window)
    {
        var seed = options.Seed ?? Environment.TickCount;
        var scene = options.Scene ?? GameContent.DefaultScene;
        Log.Info($"Gravemoth starting: scene {scene}, seed {seed}, saves in {saveDirectory}{(options.Headless ? ", headless" : "")}{(options.DeveloperTools ? ", developer tools on" : "")}");

        Console.CancelKeyPress += OnCancel;
        try
        {
            using var world = new World(preferences, seed: seed);
            if (options.ResetProgress)
            {
                preferences.DeleteAll();
                preferences.Save();
                Log.Info("Saved progress deleted (--reset-progress)");
            }
            InstallPlatform(world, window);
            GameContent.RegisterScenes(world);
            world.Scenes.LoadSceneNow(scene);
            if (options.DeveloperTools) GameContent.InstallDeveloperTools(world);
            using var autoplay = options.Autoplay ? GameContent.InstallAutoplay(world) : null;

            var limit = new RunLimit(options.Frames, options.Seconds);
            var exitCode = ExitCodes.Ok;
            if (window is null)
            {
                var frames = HeadlessRunner.Run(world, limit, () => stopRequested);
                Log.Info($"Ran {frames} frames headless ({world.Time.GameTime:F1} s of game time)");
                if (autoplay is not null) Report(autoplay, frames);
            }
            else
            {
                var times = window.Run(world, limit, options.BenchFrames);
                if (times is not null) Console.WriteLine($"{scene} at {window.Settings.Width}x{window.Settings.Height}: {times.Summary()}; last frame drew {window.Renderer.LastCounts}");
                if (options.ScreenshotPath is { } shot && !window.SaveScreenshot(world, shot)) exitCode = ExitCodes.Failure;
            }
            world.Quit();
            return exitCode;
        }
        finally
        {
            Console.CancelKeyPress -= OnCancel;
        }
    }

    /// <summary>The autoplay's one-line summary on standard output, its pacing table in the log.</summary>
    private static void Report(Content.Autoplay.Autoplay autoplay, int frames)
    {
        Console.WriteLine(autoplay.Record.Summary(frames));
        Log.Info(autoplay.Record.PacingTable());
        Log.Info(autoplay.Record.MemoryReport());
    }

    /// <summary>The clipboard of the window system when there is a window; the version of this executable either way.</summary>
    private static void InstallPlatform(World world, DesktopHost? window)
    {
        var platform = window is null ? new PlatformServices() : new RaylibPlatformServices();
        platform.ApplicationVersion = GameVersion.Current;
        world.Systems.Add<PlatformServices>(platform);
    }

    private DesktopSettings Settings() => new()
    {
        Width = options.Width,
        Height = options.Height,
        Fullscreen = options.Fullscreen,
        // Multisampling on software GL would eat the frame budget being measured.
        Antialiasing = options.BenchFrames is null,
    };

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        // The first Ctrl+C ends the game as closing its window would: quit hooks, final save.
        if (stopRequested) return;
        e.Cancel = true;
        stopRequested = true;
    }
}
