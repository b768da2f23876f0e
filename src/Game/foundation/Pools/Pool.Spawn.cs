/*
 * Hands out copies through overloads that share one order: Take, then pose and parent, then
 * SetActive. Activating last lets the object wake already in place.
 */
using System.Numerics;
using Engine;

namespace Tindlewerk.Pools;

public sealed partial class Pool
{
    /// <summary>
    /// The pose is not reset, so a reused copy appears wherever it was last left.
    /// </summary>
    public SceneObject Spawn()
    {
        var obj = Take();
        obj.SetActive(true);
        return obj;
    }

    public SceneObject Spawn(Vector3 position, Quaternion rotation)
    {
        var obj = Take();
        obj.Transform.SetPositionAndRotation(position, rotation);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Takes an object and puts it under <paramref name="parent"/>, keeping its world pose.</summary>
    public SceneObject Spawn(Transform? parent) => Spawn(parent, true);

    public SceneObject Spawn(Transform? parent, bool inWorldSpace)
    {
        var obj = Take();
        obj.Transform.SetParent(parent, inWorldSpace);
        obj.SetActive(true);
        return obj;
    }

    public SceneObject Spawn(Vector3 position, Quaternion rotation, Transform? parent)
    {
        var obj = Take();
        obj.Transform.SetPositionAndRotation(position, rotation);
        // The pose is set first and kept in world space, so a parent at x 10 does not shift a copy
        // placed at x 3.
        obj.Transform.SetParent(parent, true);
        obj.SetActive(true);
        return obj;
    }
}
