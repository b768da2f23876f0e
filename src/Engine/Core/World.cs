using Engine.Physics;

namespace Engine;

/// <summary>
/// The running game: its scenes, clock, input, save store, physics and random source, and the
/// frame loop that drives them. One world runs at a time (<see cref="Current"/>); the host or a
/// test owns it and calls <see cref="Frame"/>.
/// </summary>
public sealed partial class World : IDisposable
{
    private static World? current;

    public World(IPreferences preferences, IInputSource? inputSource = null, int seed = 0)
    {
        StaticState.ResetAll();
        current = this;
        Preferences = preferences;
        InputSource = inputSource;
        Time = new Time();
        Input = new Input();
        Random = new GameRandom(seed);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        updates = new HookList(static c => ref c.updateSlot);
        fixedUpdates = new HookList(static c => ref c.fixedSlot);
        lateUpdates = new HookList(static c => ref c.lateSlot);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Scenes.CreateKeptRoot();
    }

    /// <summary>The world that is running now.</summary>
    public static World Current => current ?? throw new InvalidOperationException("no world is running");

    public static World? CurrentOrNull => current;

    public Time Time { get; }

    public Input Input { get; }

    /// <summary>Where the input comes from each frame: the desktop host, or a test's script.</summary>
    public IInputSource? InputSource { get; set; }

    public IPreferences Preferences { get; }

    public GameRandom Random { get; }

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    public WorldSystems Systems { get; } = new();

    /// <summary>Draws the frame between the late hooks and the end-of-frame routines; none when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    internal RoutineScheduler Routines { get; }

    /// <summary>
    /// Makes room for this many routines running at once, for a scene that knows its size (a crowd):
    /// play then grows no routine storage. Never shrinks what is there.
    /// </summary>
    public void ReserveRoutines(int count) => Routines.Reserve(count);

    internal DelayedCalls DelayedCalls { get; }

    internal ComponentTypeIndex ComponentTypes { get; } = new();

    public bool IsPaused { get; private set; }

    public bool HasQuit { get; private set; }

    /// <summary>Makes this world the running one again (tests that juggle two worlds).</summary>
    public void MakeCurrent() => current = this;

    public void Dispose()
    {
        Preferences.Commit();
        if (current == this) current = null;
    }
}

/// <summary>Draws a world's frame; implemented by the desktop backend.</summary>
public interface IFrameRenderer
{
    void Render(World world);
}
