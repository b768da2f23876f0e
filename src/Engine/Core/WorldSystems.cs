namespace Engine;

/// <summary>A world-wide service that runs once a frame after the late hooks (camera brain, UI layout, pointer events).</summary>
public interface IWorldSystem
{
    /// <summary>Lower runs first.</summary>
    int Order => 0;

    /// <summary>Runs right after input is sampled, before the fixed steps and updates (pointer events).</summary>
    void EarlyFrame(World world) { }

    void LateFrame(World world);
}

/// <summary>The world's services, made on first request and kept for the world's life.</summary>
public sealed class WorldSystems
{
    private readonly List<IWorldSystem> systems = new();
    private readonly Dictionary<Type, object> byType = new();

    public T Get<T>() where T : class, IWorldSystem, new()
    {
        if (byType.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var created = new T();
        Add(created);
        return created;
    }

    public T? Find<T>() where T : class => byType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Adds a system; a second system of the same type is refused, since two would each run every frame and split the world's state between them.</summary>
    public void Add<T>(T system) where T : class, IWorldSystem
    {
        if (byType.ContainsKey(typeof(T)))
            throw new InvalidOperationException($"The world already has a {typeof(T).Name}; a second one is refused.");
        byType[typeof(T)] = system;
        var index = systems.FindIndex(s => s.Order > system.Order);
        if (index < 0) systems.Add(system);
        else systems.Insert(index, system);
    }

    internal void RunEarlyFrame(World world)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            try { systems[i].EarlyFrame(world); }
            catch (Exception e) { World.ReportFailure(world, $"{systems[i].GetType().Name} failed: {e.GetType().Name}: {e.Message}", e); }
        }
    }

    internal void RunLateFrame(World world)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            try { systems[i].LateFrame(world); }
            catch (Exception e) { World.ReportFailure(world, $"{systems[i].GetType().Name} failed: {e.GetType().Name}: {e.Message}", e); }
        }
    }
}
