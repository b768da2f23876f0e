/*
 * Forwards each spawn to one Pool of the list, chosen by PoolOf for a template or by RandomPool
 * otherwise. When neither finds a pool the result is null, so callers must check it. Returns go
 * through PoolManager, which knows the pool each object came from.
 */
using System.Numerics;
using Engine;

namespace Tindlewerk.Pools;

/// <summary>Several pools used together: spawn by template (the first pool holding it) or from a random pool.</summary>
public sealed class PoolGroup : DataAsset
{
    public const string MissingTemplateWarning = "Pools no contains prefab in list!";
    public const string EmptyWarning = "Pools empty list!";

    public List<Pool> pools = new();

    public IReadOnlyList<Pool> Pools => pools;

    public SceneObject? Spawn(SceneObject template) => PoolOf(template)?.Spawn();

    public SceneObject? Spawn(SceneObject template, Vector3 position, Quaternion rotation) =>
        PoolOf(template)?.Spawn(position, rotation);

    public SceneObject? Spawn(SceneObject template, Vector3 position, Quaternion rotation, Transform? parentTransform) =>
        PoolOf(template)?.Spawn(position, rotation, parentTransform);

    public SceneObject? Spawn(SceneObject template, Transform? parentTransform) => PoolOf(template)?.Spawn(parentTransform);

    public SceneObject? Spawn(SceneObject template, Transform? parentTransform, bool inWorldSpace) =>
        PoolOf(template)?.Spawn(parentTransform, inWorldSpace);

    public SceneObject? SpawnARandom() => RandomPool()?.Spawn();

    public SceneObject? SpawnARandom(Vector3 position, Quaternion rotation) => RandomPool()?.Spawn(position, rotation);

    public SceneObject? SpawnARandom(Vector3 position, Quaternion rotation, Transform? parentTransform) =>
        RandomPool()?.Spawn(position, rotation, parentTransform);

    public SceneObject? SpawnARandom(Transform? parentTransform) => RandomPool()?.Spawn(parentTransform);

    public SceneObject? SpawnARandom(Transform? parentTransform, bool inWorldSpace) => RandomPool()?.Spawn(parentTransform, inWorldSpace);

    /// <summary>
    /// The object need not come from this group; one that PoolManager has no record of is destroyed
    /// instead.
    /// </summary>
    public void Destroy(SceneObject obj) => PoolManager.Destroy(obj);

    public void Clear()
    {
        for (var i = 0; i < pools.Count; i++) pools[i]?.Clear();
    }

    /// <summary>
    /// Duplicates are not checked. If two pools share a template, PoolOf reaches just the earlier
    /// one, while RandomPool can still pick the later.
    /// </summary>
    public void AddPoolToList(Pool pool) => pools.Add(pool);

    /// <summary>
    /// Matches the template by reference, so passing a spawned copy instead of its template finds
    /// nothing. Null entries are skipped.
    /// </summary>
    private Pool? PoolOf(SceneObject template)
    {
        for (var i = 0; i < pools.Count; i++)
            if (pools[i] is { } pool && ReferenceEquals(pool.Template, template)) return pool;
        Log.Warning(MissingTemplateWarning);
        return null;
    }

    private Pool? RandomPool()
    {
        if (pools.Count == 0)
        {
            Log.Warning(EmptyWarning);
            return null;
        }
        // A null entry can be drawn too; the callers then return null without a warning.
        return pools[World.Current.Random.Range(0, pools.Count)];
    }
}
