using System.Numerics;
using Engine;
using Engine.Physics;
using Gravemoth.Content.Combat;
using Gravemoth.PowerUps;

namespace Gravemoth.Content.PowerUps;

/// <summary>
/// Points the grenade fan at the nearest living zombie and throws just hard enough for the fan to
/// come down among them; with none in range it throws ahead of the survivor at the usual force.
/// </summary>
public sealed class ThrowAim : Component
{
    /// <summary>Zombies farther than this are out of the fan's reach.</summary>
    public float reach = 9f;

    /// <summary>Degrees above the horizontal of every throw.</summary>
    public float pitch = 30f;

    public GrenadePowerUp? grenades;

    private readonly Collider[] found = new Collider[64];
    private float defaultForce;

    protected override void OnCreate() => defaultForce = grenades?.dropForce ?? 0f;

    protected override void OnUpdate()
    {
        if (grenades is not { isSpawn: true } || grenades.actualTimeToSpawn > Time.DeltaTime * 2f) return;
        var from = Transform.Position;
        var target = Nearest(from);
        if (target is not { } at)
        {
            grenades.dropForce = defaultForce;
            Transform.LocalRotation = MathX.Euler(-pitch, 0f, 0f);
            return;
        }
        var flat = new Vector3(at.X - from.X, 0f, at.Z - from.Z);
        var distance = MathF.Max(flat.Length(), 1.5f);
        var yaw = MathF.Atan2(flat.X, flat.Z) / MathX.Deg2Rad;
        Transform.Rotation = MathX.Euler(-pitch, yaw, 0f);
        // Range on flat ground: v² sin(2·pitch) / g; a force applied for one physics step gives v = F·dt / m.
        var speed = MathF.Sqrt(distance * 9.81f / MathF.Sin(2f * pitch * MathX.Deg2Rad));
        var step = Time.FixedDeltaTime;
        grenades.dropForce = step > 0f ? speed / step : defaultForce;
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
