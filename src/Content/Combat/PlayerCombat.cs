using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Combat;

/// <summary>
/// The survivor's side of the fight: a blade that sweeps round whenever a living zombie is within
/// reach, with the damage and attack speed of the weapon's upgrades; and a life that the
/// zombies' blows never end: each one shoves the survivor back a little, flashes them red and
/// slows them for a moment.
/// </summary>
public static class PlayerCombat
{
    /// <summary>Enough that the survivor never looks worn: the life itself never changes.</summary>
    public const int Life = 10;

    public const float ReachRadius = 1.45f;
    public const float BladeRadius = 1.75f;
    public const float ChestHeight = 0.9f;

    public static void AddLife(SceneObject root, CombatAssets combat)
    {
        root.AddComponent<Health>(h =>
        {
            h.maxLife = Life;
            h.isInvincible = true;
        });
        root.AddComponent<HurtReaction>();
        // Zombies always come for the survivor; nothing on the first island hides them.
        root.AddComponent<Player>(p => p.isTarget = true);
    }

    public static void AddFlash(SceneObject model)
    {
        var renderers = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        model.AddComponent<HitVisual>(h =>
        {
            h.meshRenderers = renderers;
            h.materialValues = [HurtFlash];
            h.curveColor = HurtCurve;
            h.curveSize = Curve.Constant(0f);
            h.hitDuration = 0.35f;
            h.scaleModifier = 1f;
        });
    }

    public static void AddBlade(SceneObject root, CombatAssets combat)
    {
        var blade = root.AddChild("Blade");
        blade.Transform.LocalPosition = new Vector3(0f, ChestHeight, 0f);
        blade.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = BladeRadius;
        });
        var damager = blade.AddComponent<DamagerEntity>(d =>
        {
            d.targetTag = ZombieTemplate.EnemyTag;
            d.damageAmount = 1;
            d.attackAttribute = combat.BladeDamage;
            d.deathType = combat.PlayerMelee;
        });

        var reach = root.AddChild("Reach");
        reach.Transform.LocalPosition = new Vector3(0f, ChestHeight, 0f);
        reach.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = ReachRadius;
        });
        var melee = reach.AddComponent<MeleeDamager>(m =>
        {
            m.targetTag = ZombieTemplate.EnemyTag;
            m.damagerEntity = damager;
            m.useFilter = true;
            m.targetFilter = combat.LivingTargets;
        });
        root.AddComponent<MeleeAnimation>(a =>
        {
            a.meleeDamager = melee;
            a.speedUpgrade = combat.AttackSpeedUpgrade;
            a.speedAttribute = combat.AttackSpeed;
        });
    }

    private static readonly MaterialValues HurtFlash = new()
    {
        propertyName = Material.EmissionColorProperty,
        initialColor = Color.Black,
        finalColor = new Color(0.85f, 0.08f, 0.05f),
    };

    private static readonly Curve HurtCurve = new(new Curve.Key(0f, 1f), new Curve.Key(1f, 0f));
}
