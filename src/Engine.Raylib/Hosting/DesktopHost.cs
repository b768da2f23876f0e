using Engine.Audio;
using Engine.Raylib.Audio;
using Engine.Raylib.Input;
using Engine.Raylib.Platform;
using Engine.Raylib.Rendering;
using Engine.Raylib.Rendering.Text;
using Raylib_cs;

namespace Engine.Raylib.Hosting;

/// <summary>
/// The desktop window and the loop that drives a world at the display's pace: F11 toggles
/// fullscreen, losing focus pauses the game (it is still drawn), closing the window quits it.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private const int BenchWarmUpFrames = 60;

    private readonly RaylibInputSource input = new();

    /// <summary>The window's keyboard, mouse, touch and gamepad, for a world made to run in it.</summary>
    public IInputSource Input => input;
    private bool disposed;

    private DesktopHost(DesktopSettings settings)
    {
        Settings = settings;
        NativeHeapTuning.Apply();
        SystemFontFinder.BeginLookup();
        PreparedFonts.Begin(FontLibrary.MetricsSize, FontLibrary.AllCodepoints);
        var flags = ConfigFlags.ResizableWindow;
        if (settings.Antialiasing) flags |= ConfigFlags.Msaa4xHint;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(flags);
        // An X error (the window destroyed under us, even while it opens) ends the loop instead of the process.
        X11ErrorGuard.Install();
        // The sound device needs no window, and a sound server can take a while to answer.
        var audioOpening = Task.Run(() => AudioOutput.Open(settings.Audio));
        Rl.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Rl.IsWindowReady())
        {
            audioOpening.GetAwaiter().GetResult().Dispose();
            return;
        }
        IsOpen = true;
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(320, 240);
        if (settings.Icon is { } icon) WindowIcon.Set(icon);
        if (settings.Fullscreen) Rl.ToggleBorderlessWindowed();
        Renderer = new RaylibFrameRenderer();
        Audio = audioOpening.GetAwaiter().GetResult();
    }

    public DesktopSettings Settings { get; }

    public bool IsOpen { get; }

    public RaylibFrameRenderer Renderer { get; } = null!;

    public AudioOutput Audio { get; } = null!;

    /// <summary>
    /// Opens the window, or says why it cannot (no display) without touching raylib. Once the
    /// display has answered, <paramref name="displayReady"/> (when given) is called on this thread
    /// just before the window opens: work that needs no window can start beside its opening.
    /// </summary>
    public static DesktopHost? TryOpen(DesktopSettings settings, out string problem, Action? displayReady = null)
    {
        if (!DisplayProbe.TryHoldDisplay(out problem, out var hold)) return null;
        displayReady?.Invoke();
        DesktopHost host;
        // The probe's connection stays open until the window has its own, so the server does not reset in between.
        using (hold) host = new DesktopHost(settings);
        if (host.IsOpen) return host;
        problem = $"the window could not be opened; {DisplayProbe.VirtualDisplayHint}, or use --headless";
        return null;
    }

    /// <summary>
    /// Runs frames until the window closes, the game quits, <paramref name="limit"/> is reached,
    /// or (with <paramref name="benchFrames"/>) the timed frames are done, or <paramref name="stopRequested"/>
    /// (asked once a frame, from any thread's say-so: a quit signal) turns true; returns the timed frames' times.
    /// </summary>
    public FrameTimes? Run(World world, RunLimit limit, int? benchFrames = null, Func<bool>? stopRequested = null)
    {
        world.Renderer = Renderer;
        // A source laid over the devices (the autoplay's stick) is kept; it reads the devices itself.
        world.InputSource ??= input;
        Renderer.Attach(world);
        Audio.Source = new MixerSampleSource(AudioMixer.Of(world));
        var times = benchFrames is { } n ? new FrameTimes(n) : null;
        var targetRate = int.MinValue;
        var focused = true;
        var framesRun = 0;
        // A mode the game asked for while it loaded (the saved setting) is applied on the first
        // frame; reporting the window's mode now would forget it.
        if (!WindowMode.Of(world).HasRequest) WindowMode.Of(world).Report(Rl.IsWindowState(ConfigFlags.BorderlessWindowMode));
        var startTime = Rl.GetTime();

        var closed = false;
        while (stopRequested?.Invoke() != true && !X11ErrorGuard.WindowLost && !world.HasQuit)
        {
            if (Rl.WindowShouldClose())
            {
                closed = true;
                break;
            }
            // raylib paces a frame from the end of the one before, and the first counts from the
            // window's opening: left paced, the first picture could wait out the rest of a frame.
            var wantedRate = times is null && framesRun > 0 ? world.Time.TargetFrameRate : 0;
            if (wantedRate != targetRate)
            {
                targetRate = wantedRate;
                Rl.SetTargetFPS(Math.Max(0, targetRate));
            }
            var mode = WindowMode.Of(world);
            if (Rl.IsKeyPressed(KeyboardKey.F11))
            {
                Rl.ToggleBorderlessWindowed();
                mode.ReportChangedByPlayer(Rl.IsWindowState(ConfigFlags.BorderlessWindowMode));
            }
            else if (mode.TryTakeRequest(out var wantsFullscreen) && wantsFullscreen != Rl.IsWindowState(ConfigFlags.BorderlessWindowMode))
            {
                Rl.ToggleBorderlessWindowed();
            }

            var nowFocused = Rl.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                Log.Info(focused ? "Window focused: game resumed" : "Window lost focus: game paused");
                world.SetPaused(!focused);
            }

            var timing = times is not null && framesRun >= BenchWarmUpFrames;
            if (timing) times!.Begin();
            // raylib reports the previous frame's time; the first frame gets a nominal one.
            var deltaTime = framesRun == 0 ? 1f / 60f : Rl.GetFrameTime();
            if (focused) world.Frame(deltaTime);
            else Renderer.Render(world);
            Audio.Update();
            if (timing) times!.End();

            framesRun++;
            if (times is { IsFull: true }) break;
            if (limit.IsReached(framesRun, Rl.GetTime() - startTime)) break;
        }
        if (X11ErrorGuard.WindowLost) Log.Info($"Window gone ({X11ErrorGuard.Describe()}): the game is saved and quits");
        else if (closed) Log.Info("Window closed: the game is saved and quits");
        return times;
    }

    /// <summary>Draws the world once more, as it stands, and writes that picture to a PNG file.</summary>
    public bool SaveScreenshot(World world, string path) => Renderer.RenderToFile(world, path);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        input.Dispose();
        if (!IsOpen) return;
        Audio.Dispose();
        Renderer.Dispose();
        Rl.CloseWindow();
    }
}
