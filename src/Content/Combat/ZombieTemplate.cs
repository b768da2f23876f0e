using System.Numerics;
using Bank;
using Character;
using Engine;
using Engine.Animation;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Gravemoth.Content.Assets;
using Tindlewerk.Pools;

namespace Gravemoth.Content.Combat;

/// <summary>
/// A zombie of one kind, ready for its pool: a character controller walked by its target input,
/// a life of as many blows as the kind takes, a reach and a slam for hitting the survivor, a probe
/// ahead that finds the sea, and the feedback of being hit (a flash, a swell, a floating number).
/// Killed, it plays its death, pays its bones and goes back to its pool.
/// </summary>
public static class ZombieTemplate
{
    public const string EnemyTag = "Enemy";
    public const float Height = 1.65f;
    public const float Radius = 0.35f;

    /// <summary>Seconds from the death to the return to the pool: the fall backwards and a moment on the ground.</summary>
    public const float CorpseSeconds = 1.6f;

    public static SceneObject Create(ZombieStats stats, BankAssets bank, CombatAssets combat) => Template.Create(stats.Kind + " Zombie", root =>
    {
        root.Tag = EnemyTag;
        root.Layer = CombatLayers.Zombies;
        root.AddComponent<CharacterController>(c =>
        {
            c.Radius = Radius * stats.Scale;
            c.Height = Height * stats.Scale;
            c.Center = new Vector3(0f, Height * stats.Scale * 0.5f, 0f);
        });
        root.AddComponent<Health>(h => h.maxLife = stats.Life);
        root.AddComponent<InputEnemyTarget>(i => i.enemyMovementData = stats.Movement);
        // Close enough for the slam to land, not so close that it stands inside the survivor.
        root.AddComponent<StopAtReach>(s => s.stopDistance = (Templates.PlayerTemplate.Radius + Radius * stats.Scale) * 1.6f);
        root.AddComponent<ZombieMovement>();
        // Points come from the scene that sends the zombie; on an island the survivor is always the target.
        root.AddComponent<WanderMovement>(w => w.distanceThreshold = 0.8f);
        root.AddComponent<SpawnDataBehavior>();
        root.AddComponent<DropResourcesOnDeath>(d =>
        {
            d.currency = bank.Bones;
            d.dropCount = stats.Bones;
            d.PlayerDeathType = combat.PlayerMelee;
        });
        if (stats.Kind.Skulls > 0)
        {
            root.AddComponent<DropResourcesOnDeath>(d =>
            {
                d.currency = bank.Skulls;
                d.dropCount = stats.Kind.Skulls;
                d.PlayerDeathType = combat.PlayerMelee;
            });
        }
        root.AddComponent<BlobShadow>(s =>
        {
            s.Radius = 0.5f * stats.Scale;
            s.Opacity = 0.35f;
        });

        var model = root.AddChild("Model");
        model.Transform.LocalScale = new Vector3(stats.Scale);
        var renderers = ZombieModel.Build(model, stats.Kind.Shirt);
        model.AddComponent<HitVisual>(h =>
        {
            h.meshRenderers = renderers;
            h.materialValues = [HitFlash];
            h.curveColor = FlashCurve;
            h.curveSize = SwellCurve;
            h.hitDuration = 0.22f;
            h.scaleModifier = 1.18f;
        });

        var blow = AddBlow(root, combat, stats);
        var reach = AddReach(root, blow, stats);
        AddExitProbe(root, combat);
        AddPopup(root, combat);
        var splash = AddSplash(root);

        root.AddComponent<Animator>(a =>
        {
            a.Controller = ZombieAnimations.Controller;
            a.BindAllOnEnable = true;
            // The clips move the model's parts only: nothing in play reads them, so a crowd off screen is not posed.
            a.CullingMode = AnimatorCullingMode.PoseWhenSeen;
        });
        root.AddComponent<MeleeAnimation>();
        root.AddComponent<DeathAnimationEvent>();
        root.AddComponent<ZombieVisual>(v =>
        {
            v.meleeDamager = reach;
            v.waterParticles = splash;
        });
        var destroy = root.AddComponent<DestroyOnDeath>(d =>
        {
            d.visual = model;
            d.deactivateAfterDeath = true;
            d.LifeTime = CorpseSeconds;
        });

        var mover = root.AddComponent<Mover>(m =>
        {
            m.transformToRotate = model.Transform;
            m.useLerp = true;
            m.rotationSpeed = 6f;
            // The target input gives a step's displacement.
            m.useSimpleMove = false;
        });
        // The dead lie still; a zombie back from its pool walks again.
        destroy.OnDeathWiredEvent.AddListener(mover, m => m.IgnoringMoves = true);
        destroy.OnEnableWiredEvent.AddListener(mover, m => m.IgnoringMoves = false);
    });

    /// <summary>The slam: on only between the attack clip's impact and its end; it hurts the survivor.</summary>
    private static DamagerEntity AddBlow(SceneObject root, CombatAssets combat, ZombieStats stats)
    {
        var blow = root.AddChild("Blow");
        blow.Layer = CombatLayers.ZombieSenses;
        blow.Transform.LocalPosition = new Vector3(0f, 0.9f, 0.45f * stats.Scale);
        blow.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = 0.75f * stats.Scale;
        });
        return blow.AddComponent<DamagerEntity>(d =>
        {
            d.targetTag = Templates.PlayerTemplate.PlayerTag;
            d.damageAmount = 1;
            d.deathType = combat.ZombieBlow;
        });
    }

    private static MeleeDamager AddReach(SceneObject root, DamagerEntity blow, ZombieStats stats)
    {
        var reach = root.AddChild("Reach");
        reach.Layer = CombatLayers.ZombieSenses;
        // Clear of the ground (its top is at 0): a reach touching it would meet it every physics step for nothing.
        reach.Transform.LocalPosition = new Vector3(0f, 1f * stats.Scale, 0f);
        reach.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = 0.92f * stats.Scale;
        });
        return reach.AddComponent<MeleeDamager>(m =>
        {
            m.targetTag = Templates.PlayerTemplate.PlayerTag;
            m.damagerEntity = blow;
        });
    }

    /// <summary>The probe ahead that finds the sea; it sits at the zombie's exit distance once started.</summary>
    private static void AddExitProbe(SceneObject root, CombatAssets combat)
    {
        var probe = root.AddChild("Exit Probe");
        probe.Layer = CombatLayers.ZombieSenses;
        probe.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        probe.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = 0.2f;
        });
        probe.AddComponent<ZombieExit>(e => e.waterDeath = combat.Water);
    }

    /// <summary>The floating minus-number: shown for the survivor's blows only, it rises and fades out.</summary>
    private static void AddPopup(SceneObject root, CombatAssets combat)
    {
        var popup = root.AddChild("Damage Popup");
        popup.Transform.LocalPosition = new Vector3(0f, Height + 0.3f, 0f);
        var text = popup.AddChild(DamagePopupAnimations.TextName);
        var label = text.AddComponent<TextLabel>(l =>
        {
            l.Size = 0.55f;
            l.Color = new Color(1f, 0.92f, 0.4f);
        });
        popup.AddComponent<Animator>(a =>
        {
            a.Controller = DamagePopupAnimations.Controller;
            a.BindAllOnEnable = true;
        });
        popup.AddComponent<EnemyPopupDamage>(p =>
        {
            p.textPopup = label;
            p.deathTypes.Add(combat.PlayerMelee);
        });
    }

    private static ParticleSystem AddSplash(SceneObject root)
    {
        var splash = root.AddChild("Splash");
        splash.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
        return splash.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.EmissionRate = 0f;
            p.Bursts = [new ParticleBurst(0f, 24)];
            p.Duration = 0.3f;
            p.StartLifetime = new FloatRange(0.5f, 0.8f);
            p.StartSpeed = new FloatRange(2.5f, 4.5f);
            p.StartSize = new FloatRange(0.12f, 0.25f);
            p.StartColor = new ColorRange(new Color(0.85f, 0.95f, 1f), new Color(0.55f, 0.8f, 0.95f));
            p.GravityModifier = 1.4f;
            p.MaxParticles = 24;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.Shape = new ParticleShape { Kind = ParticleShapeKind.Cone, Axis = ParticleShapeAxis.Up, Radius = 0.3f, Angle = 30f };
            p.SharedMaterial = SplashMaterial;
        });
    }

    private static readonly Material SplashMaterial = new("Splash", Color.White) { Unlit = true };

    /// <summary>A white flash through the emission, which is black at rest on every zombie material.</summary>
    private static readonly MaterialValues HitFlash = new()
    {
        propertyName = Material.EmissionColorProperty,
        initialColor = Color.Black,
        finalColor = new Color(0.9f, 0.9f, 0.85f),
    };

    private static readonly Curve FlashCurve = new(new Curve.Key(0f, 1f), new Curve.Key(0.6f, 0.6f), new Curve.Key(1f, 0f));

    private static readonly Curve SwellCurve = new(new Curve.Key(0f, 0f), new Curve.Key(0.3f, 1f), new Curve.Key(1f, 0f));

}
