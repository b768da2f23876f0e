/*
 * Takes icon effects from one pool group and gives them back to it, or leaves both to the base
 * class while no group is set.
 */
using System.Numerics;
using Engine;
using Tindlewerk.Pools;

namespace Bank;

/// <summary>Icon effect objects taken from and given back to a pool group.</summary>
public sealed class PoolLifeMethod : CurrencyLifeMethod
{
    public PoolGroup? poolGroup;

    public override SceneObject? Spawn(SceneObject go, Vector3 pos, Quaternion rot)
    {
        if (poolGroup is null) return base.Spawn(go, pos, rot);
        var spawned = poolGroup.Spawn(go);
        if (spawned is null) return null;
        // The group's Spawn takes no pose, so it is set afterwards.
        spawned.Transform.Position = pos;
        spawned.Transform.Rotation = rot;
        return spawned;
    }

    public override void Destroy(SceneObject go)
    {
        if (poolGroup is null) base.Destroy(go);
        else poolGroup.Destroy(go);
    }
}
