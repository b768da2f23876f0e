using Engine;

namespace Tindlewerk.Pools;

/// <summary>
/// A queue of inactive copies of one template. Takes grow it by the increase size when it is
/// empty; it never shrinks on its own. Queued copies destroyed meanwhile (a scene load) are
/// replaced by fresh ones when their turn comes.
/// </summary>
public sealed partial class Pool : DataAsset, IPool
{
    static Pool() => StaticState.Register(() =>
    {
        OnDequeue = null;
        OnEnqueue = null;
    });

    public PoolSettings settings = new();
    public SceneObject? template;

    private Queue<SceneObject> objects = new();
    private HashSet<SceneObject> queued = new(ReferenceEqualityComparer.Instance);

    /// <summary>Raised after an object leaves any pool.</summary>
    public static event Action<Pool, SceneObject>? OnDequeue;

    /// <summary>Raised after an object enters any pool.</summary>
    public static event Action<Pool, SceneObject>? OnEnqueue;

    public PoolSettings Settings => settings;

    public SceneObject? Template => template;

    /// <summary>The inactive copies waiting, first out first.</summary>
    public IReadOnlyCollection<SceneObject> Objects => objects;

    private int IncreaseSize => Math.Max(1, settings.IncreaseSize);

    protected override void OnLoad() => settings.IncreaseSize = IncreaseSize;

    public void Setup(PoolSettings settings, SceneObject template)
    {
        this.settings = settings with { IncreaseSize = Math.Max(1, settings.IncreaseSize) };
        this.template = template;
        objects = new Queue<SceneObject>();
        queued = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
    }

    /// <summary>Puts an object back: deactivates it, tells its poolers, queues it. An object already waiting here is left alone.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj is null || queued.Contains(obj)) return;
        obj.SetActive(false);
        PoolerCalls.Disable(obj);
        objects.Enqueue(obj);
        queued.Add(obj);
        OnEnqueue?.Invoke(this, obj);
    }

    /// <summary>Drops the waiting copies that were destroyed (a scene load), so they can be let go.</summary>
    public void ForgetDestroyed()
    {
        var count = objects.Count;
        for (var i = 0; i < count; i++)
        {
            var obj = objects.Dequeue();
            if (obj.IsDestroyed) queued.Remove(obj);
            else objects.Enqueue(obj);
        }
    }

    /// <summary>Destroys the waiting copies; copies in use are not touched.</summary>
    public void Clear()
    {
        foreach (var obj in objects) EngineObject.Destroy(obj);
        objects.Clear();
        queued.Clear();
    }

    public void CreateInPoolAmount(int amount)
    {
        for (var i = 0; i < amount; i++)
        {
            var copy = CreateInactiveCopy();
            objects.Enqueue(copy);
            queued.Add(copy);
        }
    }

    private SceneObject Take()
    {
        if (objects.Count == 0) CreateInPoolAmount(IncreaseSize);
        var obj = objects.Dequeue();
        queued.Remove(obj);
        // Made like every other copy, so the poolers see it inactive and it wakes where it is placed.
        if (obj.IsDestroyed) obj = CreateInactiveCopy();
        PoolerCalls.Enable(obj);
        OnDequeue?.Invoke(this, obj);
        PoolManager.RegisterPoolIfNotExists(this);
        PoolManager.RegisterPoolWithObjectIfNotExists(this, obj);
        return obj;
    }

    private SceneObject CreateInactiveCopy()
    {
        var source = template ?? throw new InvalidOperationException($"Pool '{Name}' has no template to copy");
        var copy = EngineObject.Instantiate(source);
        copy.SetActive(false);
        return copy;
    }
}
