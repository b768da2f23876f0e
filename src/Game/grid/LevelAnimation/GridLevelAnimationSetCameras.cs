/*
 * Connects a GridLevelAnimation to the scene's cameras and particles. At start it passes on the
 * camera manager's cameras and target groups, provided both manager and animation exist. While
 * enabled, it answers OnSpawnParticle with a burst one unit above the given position.
 */
using System.Numerics;
using Engine;
using Gravemoth;
using Tindlewerk.Pools;

namespace Grid;

/// <summary>Hands the camera manager's grid cameras to the level-up reveal and plays a pooled burst at every reveal.</summary>
public class GridLevelAnimationSetCameras : Component
{
    public GridLevelAnimation? gridLevelAnimation;

    public Pool? particlePool;

    private const float BurstLifetime = 1f;

    private Action<Vector3>? revealHandler;

    protected override void OnCreate() => gridLevelAnimation ??= GetComponent<GridLevelAnimation>();

    protected override void OnStart()
    {
        var manager = CameraManager.Instance;
        if (manager is null || gridLevelAnimation is null) return;
        gridLevelAnimation.SetCameras(manager.GridCameras);
        gridLevelAnimation.SetTargetGroups(manager.TargetGroups);
    }

    protected override void OnEnable()
    {
        revealHandler ??= Burst;
        if (gridLevelAnimation is not null) gridLevelAnimation.OnSpawnParticle += revealHandler;
    }

    protected override void OnDisable()
    {
        if (gridLevelAnimation is not null) gridLevelAnimation.OnSpawnParticle -= revealHandler;
    }

    private void Burst(Vector3 position)
    {
        // The delayed call keeps this local, so the burst goes back after 1 second to the pool it
        // came from, even if particlePool has changed meanwhile.
        var pool = particlePool;
        if (pool is null) return;
        var burst = pool.Spawn(position + Vector3.UnitY, Quaternion.Identity);
        Invoke(() => pool.Destroy(burst), BurstLifetime);
    }
}
