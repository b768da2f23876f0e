using BenchmarkDotNet.Attributes;
using Gravemoth.Content.Facilities;
using TestSupport;

namespace Gravemoth.Benchmarks;

/// <summary>
/// One simulated frame of the zombie crowd with thirty working turrets over its field
/// (<see cref="CrowdedIslandScene"/>): listing, aiming, firing homing bullets, killing, filling.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CrowdedIslandBenchmark
{
    private const string Scene = "CrowdedIsland";

    private TestWorld game = null!;

    [Params(250, 1000)]
    public int Zombies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = new TestWorld(world => world.Scenes.Register(Scene, w => CrowdedIslandScene.Build(w, Zombies)));
        game.LoadScene(Scene);
        game.RunSeconds(30f);
        Console.WriteLine($"// {Zombies} zombies ({CrowdedIslandScene.LivingZombies(game.World)} standing), " +
            $"{CrowdedIslandScene.Turrets} turrets: {CrowdedIslandScene.BulletsInFlight(game.World)} bullets in flight");
    }

    [Benchmark]
    public void Frame() => game.Frame();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
