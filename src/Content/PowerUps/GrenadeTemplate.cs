using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Gravemoth.Content.Combat;

namespace Gravemoth.Content.PowerUps;

/// <summary>
/// A thrown grenade: a dark ball that flies in an arc and, half way through its fuse, bursts into
/// a glowing ball that hurts every zombie inside it once, with a soft boom.
/// </summary>
public static class GrenadeTemplate
{
    /// <summary>Enough for a walker, half a brute.</summary>
    public const int BlastDamage = 4;

    /// <summary>Radius of the burst before the power-up's explosion scale.</summary>
    public const float BlastRadius = 1f;

    private static readonly Material Shell = new("GrenadeShell", Color.Hex("#2B3A24"));
    private static readonly Material Burst = new("GrenadeBurst", Color.Hex("#FFB347").WithAlpha(0.55f)) { Unlit = true, Transparent = true };

    public static SceneObject Create(DeathType blast, AudioManager audio) => Template.Create("Grenade", root =>
    {
        root.Layer = CombatLayers.Bullets;
        // No collider of its own: it flies through the crowd and bursts where its fuse says.
        var body = root.AddComponent<Rigidbody>();
        var visual = root.AddChild("Shell");
        visual.AddMeshPart("Ball", Mesh.Sphere, Shell, Vector3.Zero, new Vector3(0.3f));
        visual.AddMeshPart("Cap", Mesh.Cube, Shell, new Vector3(0f, 0.17f, 0f), new Vector3(0.1f, 0.08f, 0.1f));

        var burst = root.AddChild("Burst", active: false);
        burst.Layer = CombatLayers.Bullets;
        burst.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = BlastRadius;
        });
        var damager = burst.AddComponent<DamagerEntity>(d =>
        {
            d.targetTag = ZombieTemplate.EnemyTag;
            d.damageAmount = BlastDamage;
            d.deathType = blast;
        });
        var fx = root.AddChild("Flash", active: false);
        fx.AddMeshPart("Glow", Mesh.Sphere, Burst, Vector3.Zero, new Vector3(2f * BlastRadius));
        fx.AddComponent<BurstSound>(b => b.audioManager = audio);

        root.AddComponent<Grenade>(g =>
        {
            g.rigidbody = body;
            g.grenadeVisual = visual;
            g.damagerEntity = damager;
            g.grenadeExplosionFx = fx;
        });
    });
}
