using Engine;

namespace TestSupport;

/// <summary>
/// A world stepped at a fixed frame time on an in-memory store, with scripted input. A restart
/// ends the game (quit hooks, save) and starts a fresh world on the same store, as a player
/// closing and reopening the game would.
/// </summary>
/// <remarks>
/// Errors fail the test. Game code that throws in a hook, routine, delayed call, wired listener or
/// scene build is rethrown to the test (the world runs with <see cref="World.PropagateExceptions"/>),
/// and an error written to the log throws <see cref="UnexpectedErrorException"/> where it was logged.
/// A test that means to provoke an error says so first:
/// <code>
/// using (game.ExpectError("Scene 'Nowhere' is not registered")) game.World.Scenes.LoadScene("Nowhere");
/// game.ExpectError("OnUpdate of Exploder");   // or for the rest of the test
/// </code>
/// While an expectation is open, throwing game code is logged and carried past as in the real game;
/// logged errors that contain the text are accepted, and the test fails if none was logged by the
/// time the expectation closes (its scope ends, or the test world is disposed).
/// </remarks>
public sealed class TestWorld : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly Action<World>? registerScenes;
    private readonly List<ExpectedError> expected = new();
    private readonly int mainThread = Environment.CurrentManagedThreadId;
    private readonly List<string> offThreadErrors = new();
    private bool disposed;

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

    /// <summary>Every warning logged in this world and the worlds its restarts made.</summary>
    public List<string> Warnings { get; } = [];

    public ScriptedInput Input { get; } = new();

    public World World { get; private set; }

    public int Seed { get; }

    public float FrameTime { get; set; }

    public Time Time => World.Time;

    /// <summary>
    /// Declares that an error containing <paramref name="fragment"/> is meant to be logged. Dispose the
    /// result to close the expectation (it must have been met by then); left open, it lasts until the
    /// test world is disposed.
    /// </summary>
    public ExpectedError ExpectError(string fragment)
    {
        ArgumentException.ThrowIfNullOrEmpty(fragment);
        var expectation = new ExpectedError(this, fragment);
        expected.Add(expectation);
        World.PropagateExceptions = false;
        return expectation;
    }

    public void Frame() => RunFrames(1);

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.Frame(FrameTime);
            ThrowOffThreadErrors();
        }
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
            RunFrames(1);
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
        var world = new World(Store, Input, Seed); // a new world clears the log's listeners
        world.PropagateExceptions = expected.Count == 0;
        Log.MessageLogged += OnLogged;
        registerScenes?.Invoke(world);
        return world;
    }

    private void OnLogged(LogEntry entry)
    {
        if (!disposed && entry.Level == LogLevel.Warning) Warnings.Add(entry.Message);
        if (disposed || entry.Level < LogLevel.Error) return;
        foreach (var expectation in expected)
        {
            if (!entry.Message.Contains(expectation.Fragment, StringComparison.Ordinal)) continue;
            expectation.Met = true;
            return;
        }
        var report = entry.StackTrace is null ? entry.Message : entry.Message + Environment.NewLine + entry.StackTrace;
        if (Environment.CurrentManagedThreadId != mainThread)
        {
            lock (offThreadErrors) offThreadErrors.Add(report);
            return;
        }
        throw new UnexpectedErrorException(report);
    }

    private void ThrowOffThreadErrors()
    {
        lock (offThreadErrors)
        {
            if (offThreadErrors.Count == 0) return;
            var report = string.Join(Environment.NewLine, offThreadErrors);
            offThreadErrors.Clear();
            throw new UnexpectedErrorException(report);
        }
    }

    internal void Close(ExpectedError expectation)
    {
        if (!expected.Remove(expectation)) return;
        if (expected.Count == 0 && !disposed) World.PropagateExceptions = true;
        if (!expectation.Met) throw new UnexpectedErrorException($"an error containing \"{expectation.Fragment}\" was expected but none was logged");
    }

    public void Dispose()
    {
        if (disposed) return;
        World.Dispose();
        disposed = true;
        Log.MessageLogged -= OnLogged;
        ThrowOffThreadErrors();
        var unmet = expected.Find(e => !e.Met);
        expected.Clear();
        if (unmet is not null) throw new UnexpectedErrorException($"an error containing \"{unmet.Fragment}\" was expected but none was logged");
    }
}

/// <summary>An error the test said would be logged; dispose it to close the expectation.</summary>
public sealed class ExpectedError : IDisposable
{
    private readonly TestWorld owner;

    internal ExpectedError(TestWorld owner, string fragment)
    {
        this.owner = owner;
        Fragment = fragment;
    }

    public string Fragment { get; }

    /// <summary>True once a logged error contained the fragment.</summary>
    public bool Met { get; internal set; }

    public void Dispose() => owner.Close(this);
}

/// <summary>The game logged an error that the test did not declare with <see cref="TestWorld.ExpectError"/>.</summary>
public sealed class UnexpectedErrorException(string message) : Exception(message);
