/*
 * Runs a timed routine that takes objects from a randomly chosen pool and sets them down at a
 * spot. Enabling starts the routine and disabling stops it. Each round spawns through SpawnOne if
 * the limit allows, and with a limit set it then prunes the list that the limit is counted
 * against.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Tindlewerk.Pools;

namespace Gravemoth;

/// <summary>
/// Brings zombies out of pools at its spot while it is enabled: one attempt a second after
/// enabling, then every <see cref="SpawnData.timer"/> ± the randomiser, within the living limit.
/// </summary>
public sealed class SpawnSpot : Component, ISpawn
{
    public readonly WiredEvent OnSpawnedWiredEvent = new();

    public SpawnData? spawnData;

    public Transform? spot;

    private readonly List<SceneObject> activeObjects = new();
    private RoutineHandle spawnRoutine;

    public IReadOnlyList<SceneObject> ActiveObjects => activeObjects;

    private bool IsNoLimited => spawnData is null || spawnData.limitSpawmed < 0;

    protected override void OnEnable() => ActivateSpawn();

    protected override void OnDisable() => DectivateSpawn();

    public SceneObject Spawn(Pool pool, Vector3 pos, Quaternion rot)
    {
        var obj = pool.Spawn(pos, rot);
        OnSpawnedWiredEvent.Invoke();
        return obj;
    }

    public void ActivateSpawn() => spawnRoutine = StartRoutine(SpawnCycle());

    public void DectivateSpawn()
    {
        StopAllRoutines();
        spawnRoutine = default;
    }

    private IEnumerator SpawnCycle()
    {
        var random = World.Random;
        while (true)
        {
            yield return Wait.Seconds(1f);
            var data = spawnData;
            // Ends the routine for good: data or pools supplied later take effect only after
            // another ActivateSpawn.
            if (data is null || data.pools.Count == 0) yield break;
            var pool = data.pools[random.Range(0, data.pools.Count)];
            // The count dates from the previous round's pruning, so an object gone inactive since
            // then still takes up a place.
            if (IsNoLimited || activeObjects.Count < data.limitSpawmed) SpawnOne(pool, data);
            if (!IsNoLimited) ForgetInactive();
            // The second waited at the top of the loop is part of the period: a timer of 3 with a
            // randomiser of 0.5 rests 1.5 to 2.5 here.
            var rest = data.timer - 1f + random.Range(-data.timeRandomizer, data.timeRandomizer);
            yield return rest > 0f ? Wait.Seconds(rest) : null;
        }
    }

    private void SpawnOne(Pool pool, SpawnData data)
    {
        var place = spot.IsAlive() ? spot : Transform;
        var obj = Spawn(pool, place.Position, place.Rotation);
        activeObjects.Add(obj);
        if (obj.GetComponent<SpawnDataBehavior>() is { } behavior) behavior.IdentifyObject = data;
    }

    private void ForgetInactive()
    {
        // Runs backwards so that RemoveAt shifts only entries already checked.
        for (var i = activeObjects.Count - 1; i >= 0; i--)
            if (!activeObjects[i].ActiveInHierarchy) activeObjects.RemoveAt(i);
    }
}
