using Engine;

namespace Tindlewerk.Pools;

/// <summary>Put on templates that react to pooling: raises its events as the object leaves and enters a pool.</summary>
public class Pooler : Component, IPooler
{
    /// <summary>The growth step of the pool made in memory for this template.</summary>
    public PoolSettings poolSettings = new();

    public WiredEvent onEnableFromPool = new();
    public WiredEvent onDisableFromPool = new();

    public void OnPoolerEnable() => onEnableFromPool.Invoke();

    public void OnPoolerDisable() => onDisableFromPool.Invoke();

    protected override void OnDestroy() => PoolManager.RemoveFromPool(SceneObject);
}
