using System.Numerics;
using Engine;
using Tindlewerk.Pools;

namespace Gravemoth.Content.Combat;

/// <summary>
/// Keeps a crowd of zombies at its size on a square field: each one wanders between a few of the
/// field's waypoints, and whoever falls is replaced from the pool at the field's edge, so the
/// crowd walks, fights and dies in turn for as long as it runs.
/// </summary>
public sealed class CrowdKeeper : Component
{
    public Pool? pool;

    public int count = 1000;

    /// <summary>Half the side of the square the crowd walks in.</summary>
    public float halfSide = 20f;

    public Transform[] waypoints = [];

    private SceneObject[] members = [];
    private int nextCheck;

    public int Alive
    {
        get
        {
            var alive = 0;
            foreach (var member in members)
                if (member is not null && member.ActiveSelf) alive++;
            return alive;
        }
    }

    // A zombie runs at most a couple of routines at once (its walk's pauses, its death, its flash).
    private const int RoutinesPerZombie = 3;

    // The pool holds the crowd and, beyond it, the fallen still lying while their stand-ins walk.
    private const int SpareZombies = 48;

    protected override void OnStart()
    {
        // Made now, while the scene loads, rather than one by one in play as the dead pile up.
        World.ReserveRoutines(count * RoutinesPerZombie);
        if (pool is not null && pool.Objects.Count < count + SpareZombies) pool.CreateInPoolAmount(count + SpareZombies - pool.Objects.Count);
        members = new SceneObject[count];
        for (var i = 0; i < count; i++) members[i] = Place(RandomPoint());
    }

    // A slice of the crowd each frame is enough: a fallen zombie waits a few frames for its stand-in.
    protected override void OnUpdate()
    {
        if (pool is null || members.Length == 0) return;
        var slice = Math.Max(1, members.Length / 16);
        for (var n = 0; n < slice; n++)
        {
            nextCheck = (nextCheck + 1) % members.Length;
            var member = members[nextCheck];
            if (member is null || !member.ActiveSelf) members[nextCheck] = Place(EdgePoint());
        }
    }

    private SceneObject Place(Vector3 at)
    {
        var random = World.Random;
        var zombie = pool!.Spawn(at, MathX.Euler(0f, random.Range(0f, 360f), 0f));
        if (zombie.GetComponent<WanderMovement>() is { } wander && waypoints.Length > 0)
        {
            var route = wander.points;
            route.Clear();
            for (var i = 0; i < 4; i++) route.Add(waypoints[random.Range(0, waypoints.Length)]);
            wander.lastIndex = 0;
            zombie.GetComponent<InputEnemyTarget>()?.SetTarget(route[0]);
        }
        return zombie;
    }

    private Vector3 RandomPoint()
    {
        var random = World.Random;
        return new Vector3(random.Range(-halfSide, halfSide), 0f, random.Range(-halfSide, halfSide));
    }

    private Vector3 EdgePoint()
    {
        var random = World.Random;
        var along = random.Range(-halfSide, halfSide);
        return random.Range(0, 4) switch
        {
            0 => new Vector3(along, 0f, -halfSide),
            1 => new Vector3(along, 0f, halfSide),
            2 => new Vector3(-halfSide, 0f, along),
            _ => new Vector3(halfSide, 0f, along),
        };
    }
}
