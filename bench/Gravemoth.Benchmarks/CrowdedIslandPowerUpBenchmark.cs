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
    private const int CountedFrames = 1800;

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
        // Past the start-up and every first use: the grenade pool, each copy's first burst, the ring's first strikes.
        game.RunSeconds(60f);
        var grenades = user.GetComponent<GrenadePowerUp>()!;
        long throwBytes = 0, otherBytes = 0;
        var throws = 0;
        for (var i = 0; i < CountedFrames; i++)
        {
            var thrown = grenades.Throws;
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (grenades.Throws != thrown)
            {
                throwBytes += bytes;
                throws++;
            }
            else
            {
                otherBytes += bytes;
            }
        }
        Console.WriteLine($"// {PowerUp}: playing {user.InPowerUpPlaying}, {CrowdedIslandScene.LivingZombies(game.World)} zombies standing; " +
            $"{throwBytes} B in the {throws} frames that threw a fan, {otherBytes} B in the other {CountedFrames - throws}");
    }

    private const int ZombieCrowdCount = 1000;

    [Benchmark]
    public void Frame() => game.Frame();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
