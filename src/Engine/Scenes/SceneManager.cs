namespace Engine;

/// <summary>
/// Named scene builders, the scene being played, and the scene of objects kept across loads.
/// Loads happen at the end of the frame that asked for them.
/// </summary>
public sealed class SceneManager
{
    public const string KeptSceneName = "KeptAcrossLoads";

    private readonly World world;
    private readonly List<(string name, Action<World> build)> registry = new();
    private readonly Scene kept;
    private Scene? building;
    private string? pendingLoad;
    private SceneLoadOperation? pendingOperation;

    internal SceneManager(World world)
    {
        this.world = world;
        kept = new Scene(KeptSceneName, -1, true);
        ActiveScene = new Scene("Untitled", -1, true);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>The one root of the kept scene: objects kept across loads are moved under it, alone.</summary>
    public SceneObject KeptRoot { get; private set; } = null!;

    public string ActiveSceneName => ActiveScene.Name;

    /// <summary>Raised after a scene has been built and woken, with the objects of the scene it replaced destroyed.</summary>
    public event Action<Scene>? SceneLoaded;

    public IReadOnlyList<string> Names => registry.Select(r => r.name).ToArray();

    /// <summary>The loaded scenes, in look-up order: the one being played, then the kept one.</summary>
    internal LoadedScenesView LoadedScenes => new(ActiveScene, kept);

    internal readonly struct LoadedScenesView(Scene active, Scene kept)
    {
        public Enumerator GetEnumerator() => new(active, kept);

        public struct Enumerator(Scene active, Scene kept)
        {
            private int index = -1;

            public readonly Scene Current => index == 0 ? active : kept;

            public bool MoveNext() => ++index < 2;
        }
    }

    internal Scene SceneForNewObjects => building ?? ActiveScene;

    /// <summary>Registers a scene; its build index is its place in the registration order.</summary>
    public void Register(string name, Action<World> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene '{name}' is already registered", nameof(name));
        registry.Add((name, build));
    }

    public bool Exists(string name) => IndexOf(name) >= 0;

    public int IndexOf(string name) => registry.FindIndex(r => r.name == name);

    public string NameAt(int buildIndex) => registry[buildIndex].name;

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!Exists(name)) { Log.Error($"Scene '{name}' is not registered"); return; }
        pendingLoad = name;
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= registry.Count) { Log.Error($"No scene at build index {buildIndex}"); return; }
        LoadScene(registry[buildIndex].name);
    }

    /// <summary>Starts a load that reports progress over a few frames and then replaces the current scene.</summary>
    public SceneLoadOperation LoadSceneInBackground(string name)
    {
        var operation = new SceneLoadOperation(name);
        if (!Exists(name))
        {
            Log.Error($"Scene '{name}' is not registered");
            operation.Complete();
            return operation;
        }
        pendingOperation = operation;
        return operation;
    }

    public SceneLoadOperation LoadSceneInBackground(int buildIndex)
    {
        if (buildIndex >= 0 && buildIndex < registry.Count) return LoadSceneInBackground(registry[buildIndex].name);
        // Reported like a missing name, not thrown: a load of a scene that is not there only fails.
        Log.Error($"No scene at build index {buildIndex}");
        var operation = new SceneLoadOperation(buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        operation.Complete();
        return operation;
    }

    /// <summary>Replaces the current scene right now. For the host at boot and for tests; game code uses <see cref="LoadScene(string)"/>.</summary>
    public void LoadSceneNow(string name)
    {
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"scene '{name}' is not registered", nameof(name));
        foreach (var root in ActiveScene.Roots.ToArray()) world.DestroyImmediate(root);
        StaticState.ReleaseScene();
        var scene = new Scene(name, index, false);
        ActiveScene = scene;
        building = scene;
        try { registry[index].build(world); }
        catch (Exception e) { World.ReportFailure(world, $"Building scene '{name}' failed: {e.GetType().Name}: {e.Message}", e); }
        finally { building = null; }
        scene.IsLoaded = true;
        world.ActivateTrees(scene.Roots.ToArray());
        SceneLoaded?.Invoke(scene);
    }

    internal void RunPendingLoad()
    {
        if (pendingOperation is { } op)
        {
            op.AdvanceFrame();
            if (op.FramesWaited >= SceneLoadOperation.FramesToLoad)
            {
                pendingOperation = null;
                LoadSceneNow(op.SceneName);
                op.Complete();
            }
        }
        if (pendingLoad is { } name)
        {
            pendingLoad = null;
            LoadSceneNow(name);
        }
    }

    /// <summary>Made as the world starts, before any scene is built (and again should game code destroy it).</summary>
    internal void CreateKeptRoot()
    {
        var root = new SceneObject(KeptSceneName);
        root.Scene!.RemoveRoot(root);
        kept.AddRoot(root);
        root.Scene = kept;
        world.RefreshActive(root);
        KeptRoot = root;
    }

    /// <summary>
    /// Moves the object (with its children, but without the parents it sat under) to the kept
    /// root, keeping its world pose, so it outlives the loads that replace the scene it came from.
    /// </summary>
    internal void KeepAcrossLoads(EngineObject target)
    {
        var obj = target switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            Transform t => t.SceneObject,
            _ => null,
        };
        if (obj is null || obj.IsDestroyed || obj.pendingDestroy || obj.IsTemplate || obj.World != world || obj.Scene == kept) return;
        if (KeptRoot.IsDestroyed) CreateKeptRoot(); // game code destroyed it: the next keep makes a new one
        obj.Transform.SetParent(KeptRoot.Transform, keepWorld: true);
    }

    internal Scene SceneForReparentedRoot(SceneObject obj) => obj.Scene ?? ActiveScene;
}

/// <summary>A scene load in progress: progress from 0 to 1 and a done flag, polled each frame.</summary>
public sealed class SceneLoadOperation
{
    internal const int FramesToLoad = 3;

    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    internal int FramesWaited { get; private set; }

    /// <summary>Raised once, after the new scene has been built.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void AdvanceFrame()
    {
        FramesWaited++;
        Progress = MathF.Min(0.9f, 0.9f * FramesWaited / FramesToLoad);
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
