using System.Numerics;
using Engine;

namespace Tindlewerk.Pools;

/// <summary>
/// Which pool holds each template and which pool each handed-out object came from. Templates
/// without an authored pool get one made in memory on their first spawn. The maps outlive scene
/// loads; a world start empties them.
/// </summary>
public static class PoolManager
{
    public const int defaultIncreaseSize = 4;

    public const string UnknownObjectWarning = "Error on trying to destroy object to pool: trying this.InstantianteInPool before.";

    private static readonly Dictionary<SceneObject, IPool> poolsFromTemplate = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<SceneObject, IPool> poolsFromObjects = new(ReferenceEqualityComparer.Instance);

    static PoolManager()
    {
        StaticState.Register(Clear);
        StaticState.RegisterSceneRelease(ForgetDestroyed);
    }

    public static IReadOnlyDictionary<SceneObject, IPool> PoolsFromTemplate => poolsFromTemplate;

    public static IReadOnlyDictionary<SceneObject, IPool> PoolsFromObjects => poolsFromObjects;

    public static SceneObject Spawn(SceneObject template) => Spawn(template, Vector3.Zero, Quaternion.Identity);

    public static SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation)
    {
        if (!poolsFromTemplate.TryGetValue(template, out var pool))
        {
            // With the default of 4, the first spawn makes four copies and hands out one; the
            // fifth spawn, with none returned, makes four more.
            var increase = template.GetComponent<Pooler>() is { } pooler ? pooler.poolSettings.IncreaseSize : defaultIncreaseSize;
            var created = DataAsset.Create<Pool>(template.Name);
            // Setup must come before the first spawn, because a Pool without a template throws
            // when it has to make a copy.
            created.Setup(new PoolSettings(increase), template);
            pool = created;
            poolsFromTemplate.Add(template, pool);
        }
        var obj = pool.Spawn(position, rotation);
        // Pool has already recorded the object in Take; this covers other IPool implementations.
        RegisterPoolWithObjectIfNotExists(pool, obj);
        return obj;
    }

    public static SceneObject Spawn(IPool pool, Vector3 position, Quaternion rotation) => pool.Spawn(position, rotation);

    public static SceneObject Spawn(Pool data) => data.Spawn(Vector3.Zero, Quaternion.Identity);

    /// <summary>Returns an object to the pool it came from; an object this manager never handed out is destroyed.</summary>
    public static void Destroy(SceneObject obj)
    {
        if (obj is null) return;
        // The record goes before the pool gets the object, so return an object once per spawn: a
        // second call finds no record and destroys it.
        if (poolsFromObjects.Remove(obj, out var pool))
        {
            pool.Destroy(obj);
            return;
        }
        Log.Warning(UnknownObjectWarning);
        EngineObject.Destroy(obj);
    }

    public static void Destroy(SceneObject obj, IPool pool) => pool.Destroy(obj);

    /// <summary>
    /// Pooler calls this when its object is destroyed, so the map does not hold on to it.
    /// </summary>
    public static bool RemoveFromPool(SceneObject obj) => poolsFromObjects.Remove(obj);

    public static bool ContainPoolInTemplatesList(IPool pool) => pool.Template is { } template && poolsFromTemplate.ContainsKey(template);

    public static bool ContainObjectInPoolList(SceneObject obj) => poolsFromObjects.ContainsKey(obj);

    public static void RegisterPoolIfNotExists(IPool pool)
    {
        // The first pool registered for a template keeps it; a later one with the same template
        // still works but is not used by Spawn(template).
        if (pool.Template is { } template) poolsFromTemplate.TryAdd(template, pool);
    }

    public static void RegisterPoolWithObjectIfNotExists(IPool pool, SceneObject obj) => poolsFromObjects.TryAdd(obj, pool);

    /// <summary>Lets go of the objects and templates a scene load destroyed, and of the pools of templates that went with it.</summary>
    public static void ForgetDestroyed()
    {
        RemoveDestroyedKeys(poolsFromObjects);
        RemoveDestroyedKeys(poolsFromTemplate);
        foreach (var pool in poolsFromTemplate.Values)
            if (pool is Pool owned) owned.ForgetDestroyed();
    }

    private static void RemoveDestroyedKeys(Dictionary<SceneObject, IPool> map)
    {
        List<SceneObject>? gone = null;
        foreach (var obj in map.Keys)
            if (obj.IsDestroyed) (gone ??= []).Add(obj);
        if (gone is null) return;
        foreach (var obj in gone) map.Remove(obj);
    }

    /// <summary>
    /// Forgets the pools without destroying their copies. Objects still in use lose their record,
    /// so Destroy would then destroy them.
    /// </summary>
    public static void Clear()
    {
        poolsFromTemplate.Clear();
        poolsFromObjects.Clear();
    }
}
