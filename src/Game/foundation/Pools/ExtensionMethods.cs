using System.Collections;
using System.Numerics;
using Engine;

namespace Tindlewerk.Pools;

/// <summary>
/// Pool calls available on any component. The component only owns the timed routine of a delayed
/// return: if its object is deactivated or destroyed first, that return does not happen.
/// </summary>
public static class ExtensionMethods
{
    public static SceneObject SpawnFromPool(this Component value, SceneObject source) => PoolManager.Spawn(source);

    public static SceneObject SpawnFromPool(this Component value, IPool pool) => pool.Spawn();

    public static SceneObject SpawnFromPool(this Component value, SceneObject source, Vector3 position, Quaternion rotation) =>
        PoolManager.Spawn(source, position, rotation);

    public static SceneObject SpawnFromPool(this Component value, IPool pool, Vector3 position, Quaternion rotation) =>
        pool.Spawn(position, rotation);

    /// <summary>Spawns a copy of <paramref name="source"/>'s object and returns the copy's counterpart of it.</summary>
    public static T SpawnFromPool<T>(this Component value, T source, Vector3 position, Quaternion rotation) where T : Component =>
        PoolManager.Spawn(source.SceneObject, position, rotation).GetComponent<T>()!;

    public static T? SpawnFromPool<T>(this Component value, IPool pool, Vector3 position, Quaternion rotation) where T : class =>
        pool.Spawn(position, rotation).GetComponent<T>();

    /// <summary>Returns <paramref name="obj"/> to its pool now (<paramref name="t"/> ≤ 0) or after <paramref name="t"/> scaled seconds.</summary>
    public static void DestroyInPool(this Component value, SceneObject obj, float t)
    {
        if (t <= 0f) PoolManager.Destroy(obj);
        else value.StartRoutine(ReturnLater(obj, null, t));
    }

    /// <summary>As <see cref="DestroyInPool(Component, SceneObject, float)"/>, straight into <paramref name="pool"/>; the object's recorded pool stays.</summary>
    public static void DestroyInPool(this Component value, SceneObject obj, IPool pool, float t)
    {
        if (t <= 0f) pool.Destroy(obj);
        else value.StartRoutine(ReturnLater(obj, pool, t));
    }

    private static IEnumerator ReturnLater(SceneObject obj, IPool? pool, float t)
    {
        yield return Wait.Seconds(t);
        if (pool is null) PoolManager.Destroy(obj);
        else pool.Destroy(obj);
    }
}
