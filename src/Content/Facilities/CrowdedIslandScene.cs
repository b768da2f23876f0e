using System.Numerics;
using Engine;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Combat;
using Upgrades;

namespace Gravemoth.Content.Facilities;

/// <summary>
/// The zombie crowd with thirty working turrets spread over its field, for timing the fight at its
/// busiest: each turret aims at the nearest zombie in reach, fires homing bullets at a fast pace
/// (slow bullets, so about three hundred are in the air at once) and fills a stock that never fills up.
/// </summary>
public static class CrowdedIslandScene
{
    public const string Name = "CrowdedIsland";

    public const int Turrets = 30;

    /// <summary>Seconds between shots: far faster than any upgrade gives, to keep the air full of bullets.</summary>
    public const float Interval = 0.05f;

    /// <summary>Slower than the game's bullets, so more of them are in flight at once.</summary>
    public const float BulletSpeed = 3f;

    private const int Columns = 6;

    public static void Build(World world) => Build(world, ZombieCrowdScene.DefaultCount);

    public static void Build(World world, int zombies)
    {
        ZombieCrowdScene.Build(world, zombies);
        var assets = GameAssets.Current;
        var armory = new TurretArmory(assets);
        armory.Flight.movementSpeed = BulletSpeed;
        var pace = DataAsset.Create<FloatAttribute>("CrowdedTurretInterval", a =>
        {
            a.hasStaticValues = true;
            a.staticAttributeValues.Add(Interval);
        });
        var halfSide = MathF.Sqrt(zombies * ZombieCrowdScene.RoomPerZombie) * 0.5f;
        const int rows = Turrets / Columns;
        for (var i = 0; i < Turrets; i++)
        {
            var at = new Vector3(
                -halfSide + (i % Columns + 0.5f) * (halfSide * 2f / Columns), 0f,
                -halfSide + (i / Columns + 0.5f) * (halfSide * 2f / rows));
            AddTurret(assets, armory, pace, "Crowded " + i, at);
        }
    }

    /// <summary>Zombies on their feet: the rest lie dead or wait in their pool.</summary>
    public static int LivingZombies(World world)
    {
        var living = 0;
        foreach (var zombie in world.FindAll<ZombieMovement>())
            if (zombie.GetComponent<Health>() is { IsDead: false }) living++;
        return living;
    }

    public static int BulletsInFlight(World world) => world.FindAll<BulletDamager>().Count();

    private static void AddTurret(GameAssets assets, TurretArmory armory, FloatAttribute pace, string key, Vector3 at)
    {
        var root = new SceneObject("Turret " + key);
        root.Transform.Position = at;
        var stock = root.AddComponent<Stock>(s =>
        {
            s.currency = assets.Bank.Bones;
            s.maxValue = int.MaxValue;
        });
        var built = root.AddChild("Built");
        var head = FacilityModels.Turret(built);
        var tuning = TurretTuning.For(assets, key);
        var turret = TurretArms.Add(armory, built, head, stock, tuning);
        // Room without end: the scene shows turrets at work, never one gone quiet.
        turret.stockAttribute = null;
        var gun = (GunTimer)turret.gun!;
        gun.speedAttribute = pace;
        pace.Initialize(tuning.Rate);
    }
}
