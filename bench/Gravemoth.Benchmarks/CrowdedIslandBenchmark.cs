using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Combat;
using Gravemoth.Content.Facilities;
using TestSupport;
using Upgrades;

namespace Gravemoth.Benchmarks;

/// <summary>
/// One simulated frame of the zombie crowd with thirty working turrets spread over its field: each
/// lists the zombies in its reach, turns its head at the nearest, fires homing bullets from the
/// shared pool at a fast bench pace and a slow bullet speed (so about three hundred are in flight), and takes its kills'
/// share into a stock that never fills.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CrowdedIslandBenchmark
{
    private const string Scene = "CrowdedIsland";

    public const int Turrets = 30;

    /// <summary>Seconds between a bench turret's shots: fast enough for about three hundred bullets in flight.</summary>
    public const float BenchInterval = 0.05f;

    /// <summary>Bench bullets fly slower than the game's, so more of them are in the air at once.</summary>
    public const float BenchBulletSpeed = 3f;

    private TestWorld game = null!;

    [Params(250, 1000)]
    public int Zombies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = new TestWorld(world => world.Scenes.Register(Scene, w => Build(w, Zombies)));
        game.LoadScene(Scene);
        game.RunSeconds(30f);
        Console.WriteLine($"// {Zombies} zombies ({LivingZombies(game.World)} standing), {Turrets} turrets: {BulletsInFlight(game.World)} bullets in flight");
    }

    [Benchmark]
    public void Frame() => game.Frame();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    public static int BulletsInFlight(World world) => world.FindAll<BulletDamager>().Count();

    public static int LivingZombies(World world) => world.FindAll<ZombieMovement>().Count(z => z.GetComponent<Health>() is { IsDead: false });

    public static void Build(World world, int zombies)
    {
        ZombieCrowdScene.Build(world, zombies);
        var assets = GameAssets.Current;
        var armory = new TurretArmory(assets);
        armory.Flight.movementSpeed = BenchBulletSpeed;
        var pace = DataAsset.Create<FloatAttribute>("BenchTurretInterval", a =>
        {
            a.hasStaticValues = true;
            a.staticAttributeValues.Add(BenchInterval);
        });
        var halfSide = MathF.Sqrt(zombies * ZombieCrowdScene.RoomPerZombie) * 0.5f;
        const int columns = 6;
        const int rows = Turrets / columns;
        for (var i = 0; i < Turrets; i++)
        {
            var at = new Vector3(
                -halfSide + (i % columns + 0.5f) * (halfSide * 2f / columns), 0f,
                -halfSide + (i / columns + 0.5f) * (halfSide * 2f / rows));
            AddTurret(assets, armory, pace, "Bench " + i, at);
        }
    }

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
        // Room without end and a fast pace: the bench measures a turret at work, never one gone quiet.
        turret.stockAttribute = null;
        var gun = (GunTimer)turret.gun!;
        gun.speedAttribute = pace;
        pace.Initialize(tuning.Rate);
    }
}
