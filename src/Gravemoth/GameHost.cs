using Engine;
using Engine.Raylib.Hosting;
using Engine.Raylib.Platform;
using Gravemoth.Content;

namespace Gravemoth.App;

/// <summary>
/// Boots the game as the options say: save folder, save store (which keeps a second copy out),
/// log, world, scene, then the headless loop; or for a window run, the display, then the window
/// opening while the store, log, world and scene are made beside it, then the window's loop.
/// </summary>
public sealed class GameHost
{
    private readonly HostOptions options;

    public GameHost(HostOptions options) => this.options = options;

    public int Run()
    {
        var saveDirectory = SaveLocation.Resolve(options.SaveDirectory);
        if (saveDirectory is null)
        {
            Log.Error($"gravemoth: {SaveLocation.NoFolderProblem}");
            return ExitCodes.Usage;
        }

        // Lines logged before the store's lock is ours wait for the log file: a copy refused
        // because another one is running must not write into that copy's log.
        Log.HoldLinesForFile();
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        try
        {
            return RunInFolder(saveDirectory);
        }
        catch (Exception e)
        {
            // Logged while the log file is still open, so the last word reaches it too.
            Log.Error($"gravemoth failed: {e.GetType().Name}: {e.Message}", e.StackTrace);
            return ExitCodes.Failure;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
            Log.SetFile(null);
        }
    }

    private int RunInFolder(string saveDirectory)
    {
        try
        {
            Directory.CreateDirectory(saveDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var trouble = PathTrouble.OfFolder(saveDirectory) ?? $"{saveDirectory} cannot be made ({e.Message})";
            Log.Error($"gravemoth: the save folder cannot be used: {trouble}. {SaveLocation.Remedy(options.SaveDirectory)}");
            return ExitCodes.Usage;
        }

        using var signals = new QuitSignals();
        if (!options.Headless) return RunInWindow(saveDirectory, signals);
        var start = Prepare(saveDirectory, windowed: false);
        try
        {
            if (start.Problem is { } problem)
            {
                Log.Error($"gravemoth: {problem}");
                return ExitCodes.Usage;
            }
            return Play(start.World!, saveDirectory, null, signals);
        }
        finally
        {
            start.Dispose();
        }
    }

    /// <summary>
    /// The window takes the longest of the start (the GL driver's set-up); the store, the world
    /// and the first scene need no window, so they are made on another thread while it opens.
    /// </summary>
    private int RunInWindow(string saveDirectory, QuitSignals signals)
    {
        Task<PreparedStart>? preparing = null;
        DesktopHost? window = null;
        PreparedStart? start = null;
        try
        {
            string windowProblem;
            try
            {
                window = DesktopHost.TryOpen(Settings(), out windowProblem,
                    () => preparing = Task.Run(() => Prepare(saveDirectory, windowed: true)));
            }
            finally
            {
                // Waited for even when opening the window threw, so nothing runs on behind the exit.
                if (preparing is not null) start = preparing.GetAwaiter().GetResult();
            }
            // Without a display the store is still opened first: its lock, its log and its problems
            // come before the window's, as they did when the window opened after them.
            start ??= Prepare(saveDirectory, windowed: false, buildWorld: false);
            if (start.Problem is { } problem)
            {
                Log.Error($"gravemoth: {problem}");
                return ExitCodes.Usage;
            }
            if (window is null)
            {
                Log.Error($"gravemoth: {windowProblem}");
                return ExitCodes.Usage;
            }
            return Play(start.World!, saveDirectory, window, signals);
        }
        finally
        {
            start?.Dispose();
            window?.Dispose();
        }
    }

    /// <summary>Opens the store, takes its log, checks the screenshot target, then makes the world and loads the first scene.</summary>
    private PreparedStart Prepare(string saveDirectory, bool windowed, bool buildWorld = true)
    {
        var preferences = StoreOpener.Open(saveDirectory, out var storeProblem, out var inUse);
        if (!inUse) Log.SetFile(Path.Combine(saveDirectory, SaveLocation.LogFileName));
        if (preferences is null) return new PreparedStart(null, null, storeProblem);
        var start = new PreparedStart(preferences, null, null);
        // Checked before the run rather than found out after it.
        if (options.ScreenshotPath is { } shot && !ScreenshotTarget.CanWrite(shot, out var shotProblem))
            return start with { Problem = shotProblem };
        if (!buildWorld) return start;
        try
        {
            return start with { World = BuildWorld(preferences, saveDirectory, windowed) };
        }
        catch
        {
            start.Dispose();
            throw;
        }
    }

    private World BuildWorld(IPreferences preferences, string saveDirectory, bool windowed)
    {
        var seed = options.Seed ?? Environment.TickCount;
        var scene = options.Scene ?? (options.Autoplay ? "of the saved island level" : GameContent.DefaultScene);
        Log.Info($"Gravemoth starting: scene {scene}, seed {seed}, saves in {saveDirectory}{(options.Headless ? ", headless" : "")}{(options.DeveloperTools ? ", developer tools on" : "")}, adverts {options.Ads.ToString().ToLowerInvariant()}");

        // The window's input joins once the window is open (the world reads no input before its first frame).
        var world = new World(preferences, null, seed);
        try
        {
            world.Systems.Add(new SaveFolder(saveDirectory));
            if (Gravemoth.Platform.AnalyticsFile.Open(Path.Combine(saveDirectory, Gravemoth.Platform.AnalyticsFile.FileName)) is { } record)
                Gravemoth.Platform.Analytics.Of(world).RecordTo(record);
            if (options.ResetProgress)
            {
                preferences.DeleteAll();
                preferences.SaveNow();
                Log.Info("Saved progress deleted (--reset-progress)");
            }
            InstallPlatform(world, windowed);
            Gravemoth.Platform.LocalAdNetwork.Of(world).Fill = options.Ads;
            GameContent.RegisterScenes(world);
            // The autoplay measures island time: it starts where the splash would have led.
            world.Scenes.LoadSceneNow(options.Scene ?? (options.Autoplay ? GameContent.SavedIslandScene : GameContent.DefaultScene));
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }

    private int Play(World world, string saveDirectory, DesktopHost? window, QuitSignals signals)
    {
        var scene = world.Scenes.ActiveSceneName;
        if (window is not null) world.InputSource = options.RandomInput is { } restless ? new RandomInput(window.Input, restless, () => world.Time.TimeScale == 0f) : window.Input;
        if (options.DeveloperTools) GameContent.InstallDeveloperTools(world);
        using var autoplay = options.Autoplay ? GameContent.InstallAutoplay(world) : null;

        var limit = new RunLimit(options.Frames, options.Seconds);
        var exitCode = ExitCodes.Ok;
        Func<bool> stopRequested = () => signals.IsQuitRequested;
        if (window is null)
        {
            var frames = HeadlessRunner.Run(world, limit, stopRequested);
            Log.Info($"Ran {frames} frames headless ({world.Time.GameTime:F1} s of game time)");
            if (autoplay is not null) Report(autoplay, frames);
        }
        else
        {
            var times = window.Run(world, limit, options.BenchFrames, stopRequested);
            if (times is not null) Console.WriteLine($"{scene} at {window.Settings.Width}x{window.Settings.Height}: {times.Summary()}; last frame drew {window.Renderer.LastCounts}");
            if (options.ScreenshotPath is { } shot && !window.SaveScreenshot(world, shot))
            {
                Log.Error($"gravemoth: the screenshot could not be written to {Path.GetFullPath(shot)}");
                exitCode = ExitCodes.Failure;
            }
        }
        var saved = FinalSave.Quit(world);
        Gravemoth.Platform.Analytics.Of(world).Close();
        if (signals.Received is { } signal)
            Log.Info(saved ? $"Quitting on {signal}: the game is saved as when its window closes" : $"Quitting on {signal}: the latest progress is not saved");
        return saved ? exitCode : ExitCodes.NotSaved;
    }

    /// <summary>The autoplay's one-line summary on standard output, its pacing table in the log.</summary>
    private static void Report(Content.Autoplay.Autoplay autoplay, int frames)
    {
        Console.WriteLine(autoplay.Record.Summary(frames));
        Log.Info(autoplay.Record.PacingTable());
        Log.Info(autoplay.Record.MemoryReport());
    }

    /// <summary>The clipboard of the window system when there is a window; the version of this executable either way.</summary>
    private static void InstallPlatform(World world, bool windowed)
    {
        var platform = windowed ? new RaylibPlatformServices() : new PlatformServices();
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
        Icon = GameContent.PaintIcon(WindowIconSize),
    };

    /// <summary>Big enough for a task bar; the window system scales it where it needs another size.</summary>
    private const int WindowIconSize = 64;

    private static void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception exception)
            Log.Error($"gravemoth failed: {exception.GetType().Name}: {exception.Message}", exception.StackTrace);
    }
}
