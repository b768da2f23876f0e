using Engine;

namespace TestSupport;

/// <summary>
/// A world stepped at a fixed frame time on an in-memory store, with scripted input. A restart
/// ends the game (quit hooks, save) and starts a fresh world on the same store, as a player
/// closing and reopening the game would.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly Action<World>? registerScenes;

    public TestWorld(Action<World>? registerScenes = null, IPreferences? store = null, int seed = 1, float frameTime = DefaultFrameTime)
    {
        this.registerScenes = registerScenes;
        Store = store ?? new InMemoryPreferences();
        Seed = seed;
        FrameTime = frameTime;
        Log.WriteToStandardError = false;
        World = Create();
    }

    public IPreferences Store { get; }

    public ScriptedInput Input { get; } = new();

    public World World { get; private set; }

    public int Seed { get; }

    public float FrameTime { get; set; }

    public Time Time => World.Time;

    public void Frame() => World.Frame(FrameTime);

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) World.Frame(FrameTime);
    }

    public void RunSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        RunFrames(frames);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            World.Frame(FrameTime);
        }
        return condition();
    }

    public void LoadScene(string name)
    {
        World.Scenes.LoadSceneNow(name);
    }

    /// <summary>Quits this world and starts a new one on the same store, reloading the scene that was playing.</summary>
    public World Restart()
    {
        var scene = World.Scenes.ActiveSceneName;
        World.Quit();
        World.Dispose();
        Input.ReleaseAll();
        World = Create();
        if (World.Scenes.Exists(scene)) World.Scenes.LoadSceneNow(scene);
        return World;
    }

    private World Create()
    {
        var world = new World(Store, Input, Seed);
        registerScenes?.Invoke(world);
        return world;
    }

    public void Dispose() => World.Dispose();
}
