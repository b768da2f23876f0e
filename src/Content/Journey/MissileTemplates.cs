using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Gravemoth.Content.Combat;
using Gravemoth.Content.Templates;

namespace Gravemoth.Content.Journey;

/// <summary>
/// The missiles: a body, and a blast ball (off until the impact) that grows over the island and
/// hurts every zombie it reaches through a damage area, as the blade and the turrets' bullets do.
/// </summary>
public static class MissileTemplates
{
    /// <summary>Damage of a blast: more than any zombie's life.</summary>
    public const int BlastDamage = 1000;

    /// <summary>A launched missile's blast grows to this width: most of the second island.</summary>
    public const float LaunchBlastWidth = 20f;

    /// <summary>Each volley missile's blast is smaller: many of them fall together.</summary>
    public const float VolleyBlastWidth = 7f;

    /// <summary>The launched missile: it rises out of its silo, falls onto the island and pays for what it kills.</summary>
    public static NukeMissile Launched(DeathType death) => Build<NukeMissile>("Nuke Missile", LaunchBlastWidth, death);

    /// <summary>The end-of-level missile: falls at once at its point; its kills pay nothing, the player has left.</summary>
    public static NukeMissile EndLevel() => Build<NukeMissileEndLevel>("Volley Missile", VolleyBlastWidth, death: null);

    private static NukeMissile Build<T>(string name, float blastWidth, DeathType? death) where T : NukeMissile, new()
    {
        var template = Template.Create(name, root =>
        {
            var body = root.AddChild("Body");
            JourneyModels.Missile(body);
            var blast = root.AddChild("Blast", active: false);
            blast.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            blast.AddMeshRenderer(Mesh.Sphere, JourneyLooks.Blast, castShadows: false);
            blast.AddComponent<SphereCollider>(c =>
            {
                c.IsTrigger = true;
                c.Radius = 0.5f;
            });
            blast.AddComponent<Rigidbody>(r =>
            {
                r.IsKinematic = true;
                r.UseGravity = false;
            });
            blast.AddComponent<DamagerEntity>(d =>
            {
                d.targetTag = ZombieTemplate.EnemyTag;
                d.damageAmount = BlastDamage;
                d.deathType = death;
            });
            var burst = Template.Create(name + " Burst", b =>
            {
                var particles = LandBurst.AddTo(b);
                particles.PlayOnAwake = true;
            });
            root.AddComponent<T>(m =>
            {
                m.visualMissile = body;
                m.explosionTransform = blast.Transform;
                m.finalRadiusExplosion = new Vector3(blastWidth, blastWidth, blastWidth);
                m.particleExplosionTemplate = burst;
                // Quicker than the defaults, so a launch reads as one motion from the silo to the blast.
                m.speed = 14f;
                m.maxHeight = 24f;
            });
        });
        return template.GetComponent<NukeMissile>()!;
    }
}
