using Engine;

namespace Utils;

/// <summary>Hands its object back to the name-keyed pool whenever the object is deactivated.</summary>
public sealed class PoolObjectDeactivationCaller : Component
{
    protected override void OnDisable() => ObjectPool.Return(SceneObject);
}
