namespace Tindlewerk.Pools;

/// <summary>Components of a pooled object that want to hear when it leaves and enters its pool.</summary>
public interface IPooler
{
    /// <summary>The object is leaving the pool; it is still inactive.</summary>
    void OnPoolerEnable();

    /// <summary>The object has just been deactivated and is going back into the pool.</summary>
    void OnPoolerDisable();
}
