using System.Numerics;
using Engine;
using Engine.Physics;
using Gravemoth.Content.Combat;
using Gravemoth.PowerUps;

namespace Gravemoth.Content.PowerUps;

/// <summary>
/// Points the grenade fan at the nearest living zombie, thrown so that the grenades burst at its
/// distance, just above the ground; with none in reach the fan goes out ahead of the survivor at
/// the usual force.
/// </summary>
public sealed class ThrowAim : Component
{
    /// <summary>Zombies farther than this are out of the fan's reach.</summary>
    public float reach = 9f;

    /// <summary>Degrees above the horizontal of a throw with nothing to aim at.</summary>
    public float pitch = 30f;

    /// <summary>Height above the ground at which an aimed grenade bursts.</summary>
    public float burstHeight = 0.4f;

    public GrenadePowerUp? grenades;

    private readonly Collider[] found = new Collider[64];
    private float defaultForce;

    protected override void OnCreate() => defaultForce = grenades?.dropForce ?? 0f;

    protected override void OnUpdate()
    {
        if (grenades is not { isSpawn: true } || grenades.actualTimeToSpawn > Time.DeltaTime * 2f) return;
        var from = Transform.Position;
        var step = Time.FixedDeltaTime;
        // The grenade bursts half way through its fuse.
        var flight = grenades.secondsToDestroyGrenade * 0.5f;
        if (Nearest(from) is not { } at || step <= 0f || flight <= 0f)
        {
            grenades.dropForce = defaultForce;
            Transform.LocalRotation = MathX.Euler(-pitch, 0f, 0f);
            return;
        }
        var flat = new Vector3(at.X - from.X, 0f, at.Z - from.Z);
        // Where the burst should be after the flight, under gravity: the up speed that brings it there.
        var up = (burstHeight - from.Y - 0.5f * World.Physics.Gravity.Y * flight * flight) / flight;
        var velocity = flat / flight + new Vector3(0f, up, 0f);
        Transform.Rotation = MathX.LookRotation(velocity, Vector3.UnitY);
        // A force for one physics step on a body of mass 1 gives it a speed of force · step.
        grenades.dropForce = velocity.Length() / step;
    }

    private Vector3? Nearest(Vector3 from)
    {
        var count = World.Physics.OverlapSphere(from, reach, found, 1 << CombatLayers.Zombies, QueryTriggers.Ignore);
        var best = float.MaxValue;
        Vector3? nearest = null;
        for (var i = 0; i < count; i++)
        {
            var collider = found[i];
            if (!collider.CompareTag(ZombieTemplate.EnemyTag) || collider.GetComponent<Health>() is not { IsDead: false }) continue;
            var p = collider.Transform.Position;
            var d = Vector3.DistanceSquared(p, from);
            if (d < best)
            {
                best = d;
                nearest = p;
            }
        }
        return nearest;
    }
}
