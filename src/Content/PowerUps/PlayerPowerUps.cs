using System.Numerics;
using Bank;
using Character;
using Engine;
using Engine.Cameras;
using Engine.Physics;
using Engine.Rendering;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Combat;
using Gravemoth.PowerUps;
using Upgrades;

namespace Gravemoth.Content.PowerUps;

/// <summary>
/// The power-ups on the survivor: the fever's spinning ring, the grenade fan thrown from the
/// hand, the golden cleaver (the first special weapon), the offer cycle, the start-up camera in
/// front of the survivor, the poses and the start-up sounds.
/// </summary>
public static class PlayerPowerUps
{
    public const string RingName = "Fever Ring";
    public const string CameraName = "Power-up Camera";

    /// <summary>Reach of the fever's ring: a little beyond the blade's.</summary>
    public const float RingRadius = 2.3f;

    /// <summary>The golden cleaver's place among the weapon models.</summary>
    public const int CleaverWeapon = 0;

    /// <summary>The cleaver's heavy overhead blow.</summary>
    public const int CleaverAttackId = 4;

    /// <summary>A fan of five, sixty degrees wide, aimed at the nearest zombie: the middle one lands on it, the rest among its neighbours.</summary>
    public static SpawnDefinition[] Fan() =>
    [
        new() { minYRotation = -34f, maxYRotation = -26f },
        new() { minYRotation = -19f, maxYRotation = -11f },
        new() { minYRotation = -4f, maxYRotation = 4f },
        new() { minYRotation = 11f, maxYRotation = 19f },
        new() { minYRotation = 26f, maxYRotation = 34f },
    ];

    private static readonly Material RingLook = new("FeverRing", PowerUpIcons.FeverColor.WithAlpha(0.45f)) { Unlit = true, Transparent = true };
    private static readonly Material AuraLook = new("CleaverAura", PowerUpIcons.CleaverColor.WithAlpha(0.35f)) { Unlit = true, Transparent = true };

    public static PowerUpUser AddTo(SceneObject root, SceneObject model, GameAssets assets)
    {
        var powerUps = assets.PowerUps;
        var mover = root.GetComponent<Mover>()!;
        var melee = root.GetComponentInChildren<MeleeDamager>(includeInactive: true)!;
        var blade = melee.damagerEntity!;
        var weapons = root.GetComponent<WeaponBehaviour>()!;

        var fever = root.AddComponent<FeverPowerUp>(f =>
        {
            f.powerUp = powerUps.Fever;
            f.mover = mover;
            f.spinAttackArea = Ring(root, assets);
            f.meleeDamager = melee;
        });
        var dropPoint = model.AddChild("Throw Point");
        // From the raised hand, a little up: the fan arcs down among the zombies four or five units out.
        dropPoint.Transform.SetLocalPositionAndRotation(new Vector3(0.3f, 1.5f, 0.3f), MathX.Euler(-30f, 0f, 0f));
        var grenades = root.AddComponent<GrenadePowerUp>(g =>
        {
            g.powerUp = powerUps.Grenades;
            g.mover = mover;
            g.meleeDamager = melee;
            g.spawnDefs = Fan();
            g.dropPoint = dropPoint.Transform;
            g.dropForce = 300f;
            g.secondsToDestroyGrenade = 1.8f;
            g.scaleOfExplosion = new Vector3(2.2f);
            g.grenadePool = powerUps.GrenadePool;
            g.weaponBehaviour = weapons;
        });
        dropPoint.AddComponent<ThrowAim>(a => a.grenades = grenades);
        var cleaver = root.AddComponent<ChangeWeaponPowerUp>(c =>
        {
            c.powerUp = powerUps.Cleaver;
            c.mover = mover;
            c.specialWeaponIndex = CleaverWeapon;
            c.damagerEntity = blade;
            c.weaponBehaviour = weapons;
            c.attackIds = [CleaverAttackId];
        });
        var user = root.AddComponent<PowerUpUser>(u =>
        {
            u.powerUpBehaviours = [fever, grenades, cleaver];
            u.powerUpAd = powerUps.Placement;
            u.buyer = root.GetComponent<Buyer>();
            u.tutorial = assets.Tutorial.Tutorial;
        });
        root.AddComponent<PowerUpCamera>(c => c.powerUpCamera = StartUpCamera(root));
        root.AddComponent<PowerUpAnimations>(a =>
        {
            a.feverPowerUp = fever;
            a.grenadePowerUp = grenades;
            a.changeWeaponPowerUps = [cleaver];
            a.activeObjectOnChangeWeaponPowerUp = [Aura(root)];
        });
        root.AddComponent<PowerUpCardWords>(w =>
        {
            w.user = user;
            w.placement = powerUps.Placement;
        });
        root.AddComponent<PowerUpCues>(c =>
        {
            c.user = user;
            c.audioManager = assets.Audio.Manager;
            c.fever = powerUps.Fever;
            c.grenades = powerUps.Grenades;
            c.cleaver = powerUps.Cleaver;
        });
        return user;
    }

    /// <summary>The fever's ring round the survivor's waist: it hurts what it touches with the blade's damage, again and again.</summary>
    private static DamagerEntity Ring(SceneObject root, GameAssets assets)
    {
        var ring = root.AddChild(RingName, active: false);
        ring.Layer = CombatLayers.Bullets;
        ring.Transform.LocalPosition = new Vector3(0f, PlayerCombat.ChestHeight, 0f);
        var area = ring.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = RingRadius;
        });
        var damager = ring.AddComponent<DamagerEntity>(d =>
        {
            d.targetTag = ZombieTemplate.EnemyTag;
            d.damageAmount = 1;
            d.attackAttribute = assets.Combat.BladeDamage;
            d.deathType = assets.Combat.PlayerMelee;
        });
        var visual = ring.AddChild("Whirl");
        visual.AddMeshPart("Disc", Mesh.Cylinder, RingLook, new Vector3(0f, -0.5f, 0f), new Vector3(2f * RingRadius, 0.03f, 2f * RingRadius));
        // Three blades on the rim, so the turn shows.
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.Tau / 3f;
            var at = new Vector3(MathF.Sin(a) * (RingRadius - 0.3f), -0.3f, MathF.Cos(a) * (RingRadius - 0.3f));
            visual.AddMeshPart("Blade " + i, Mesh.Cube, RingLook, at, new Vector3(0.12f, 0.5f, 0.6f));
        }
        ring.AddComponent<RingPulse>(p =>
        {
            p.area = area;
            p.visual = visual.Transform;
        });
        return damager;
    }

    /// <summary>In front of the survivor and a little above, close: the start-up pose fills the screen.</summary>
    private static VirtualCamera StartUpCamera(SceneObject root)
    {
        var chest = root.AddChild("Power-up Focus");
        chest.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var obj = root.AddChild(CameraName, active: false);
        return obj.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = 30;
            v.FollowOffset = new Vector3(0f, 2.6f, -5.2f);
            v.FieldOfView = 45f;
            v.BlendTime = 0.5f;
            v.Follow = chest.Transform;
            v.LookAt = chest.Transform;
        });
    }

    /// <summary>A golden glow on the ground round the survivor while the cleaver is in hand.</summary>
    private static SceneObject Aura(SceneObject root)
    {
        var aura = root.AddChild("Cleaver Aura", active: false);
        aura.AddMeshPart("Glow", Mesh.Cylinder, AuraLook, new Vector3(0f, 0.03f, 0f), new Vector3(2.6f, 0.02f, 2.6f));
        return aura;
    }
}
