using System.Numerics;
using Engine;
using Tindlewerk.Pools;

namespace Gravemoth;

/// <summary>Takes an object out of a pool at a place.</summary>
public interface ISpawn
{
    SceneObject Spawn(Pool pool, Vector3 pos, Quaternion rot);
}
