using System.Numerics;
using Engine;

namespace Tindlewerk.Pools;

/// <summary>A store of inactive copies of one template, handed out and taken back.</summary>
public interface IPool
{
    SceneObject? Template { get; }

    SceneObject Spawn();

    SceneObject Spawn(Vector3 position, Quaternion rotation);

    void Destroy(SceneObject obj);

    void Setup(PoolSettings settings, SceneObject template);

    void Clear();

    void CreateInPoolAmount(int count);
}
