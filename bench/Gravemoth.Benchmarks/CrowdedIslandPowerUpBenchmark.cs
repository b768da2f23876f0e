using BenchmarkDotNet.Attributes;
using Gravemoth.Content.Facilities;
using Gravemoth.PowerUps;
using TestSupport;

namespace Gravemoth.Benchmarks;

/// <summary>
/// One simulated frame of the crowded island (<see cref="CrowdedIslandScene"/>, 1,000 zombies and
/// 30 turrets) with the survivor's power-up on: none, the grenade fan (five a second, each bursting
/// among the zombies) or the fever's ring (striking whatever is inside it every 0.3 s).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CrowdedIslandPowerUpBenchmark
{
    private const string Scene = "CrowdedIsland";

    /// <summary>Frames over which the setup counts the bytes allocated, after the warm-up.</summary>
    private const int CountedFrames = 1200;

    private TestWorld game = null!;

    [Params("None", "Grenades", "Fever")]
    public string PowerUp { get; set; } = "None";

    [GlobalSetup]
    public void Setup()
    {
        game = new TestWorld(world => world.Scenes.Register(Scene, w => CrowdedIslandScene.Build(w, ZombieCrowdCount)));
        game.LoadScene(Scene);
        game.RunSeconds(20f);
        var user = game.World.FindFirst<PowerUpUser>()!;
        var kind = PowerUp switch
        {
            "Grenades" => (PowerUpBehaviour?)user.GetComponent<GrenadePowerUp>(),
            "Fever" => user.GetComponent<FeverPowerUp>(),
            _ => null,
        };
        if (kind is not null)
        {
            // Long enough to outlast every iteration the benchmark runs.
            kind.powerUp!.durationTime = 1e6f;
            user.OfferPowerUp(Array.IndexOf(user.powerUpBehaviours, kind));
            user.AwakePowerUp();
        }
        // Past the start-up, with the grenade pool grown to what a fan in the air needs.
        game.RunSeconds(10f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var throwsBefore = user.GetComponent<GrenadePowerUp>()!.Throws;
        game.RunFrames(CountedFrames);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// {PowerUp}: playing {user.InPowerUpPlaying}, {CrowdedIslandScene.LivingZombies(game.World)} zombies standing; " +
            $"{bytes / (double)CountedFrames:F1} B a frame over {CountedFrames} frames, {user.GetComponent<GrenadePowerUp>()!.Throws - throwsBefore} fans thrown");
    }

    private const int ZombieCrowdCount = 1000;

    [Benchmark]
    public void Frame() => game.Frame();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
