using BenchmarkDotNet.Attributes;
using Gravemoth.Content.Combat;
using TestSupport;

namespace Gravemoth.Benchmarks;

/// <summary>
/// One simulated frame of the first island with a crowd of walkers wandering a field that grows
/// with their number: each walks by its mover and target input, plays its walk, strikes the
/// survivor standing in the middle when it passes, falls to the survivor's blade with a flash and
/// a number, pays its bone and comes back from its pool at the field's edge.
/// </summary>
[MemoryDiagnoser]
public class ZombieCrowdBenchmark
{
    private const string Scene = "Crowd";

    private TestWorld game = null!;

    [Params(250, 1000)]
    public int Zombies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = new TestWorld(world => world.Scenes.Register(Scene, w => ZombieCrowdScene.Build(w, Zombies)));
        game.LoadScene(Scene);
        // Long enough for every path to have run: start delays, pauses, blows, deaths, returns, respawns.
        game.RunSeconds(30f);
    }

    [Benchmark]
    public void Frame() => game.Frame();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
