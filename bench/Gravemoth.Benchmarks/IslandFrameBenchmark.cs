using BenchmarkDotNet.Attributes;
using Engine;
using Gravemoth.Content;
using Gravemoth.Content.Islands;
using TestSupport;

namespace Gravemoth.Benchmarks;

/// <summary>
/// One frame of the first island as authored: 81 cells with their labels, tiles and bursts, the
/// survivor walking on the stick (from the keys) to and fro across the owned middle, the camera
/// following with its lead, the HUD and the walk animation. Nothing is bought, so every frame is
/// the steady state of a player walking about.
/// </summary>
[MemoryDiagnoser]
public class IslandFrameBenchmark
{
    // Half a second each way keeps the survivor inside the owned 3 × 3 cells.
    private const int FramesPerLeg = 30;

    private TestWorld game = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        game = new TestWorld(GameContent.RegisterScenes);
        game.LoadScene(IslandDefinitions.First.SceneName);
        game.Input.Press(Key.A);
        game.RunFrames(FramesPerLeg / 2);
        // Warm every path once: a few legs each way.
        for (var i = 0; i < 8; i++) Step(FramesPerLeg);
    }

    [Benchmark]
    public void Frame() => Step(1);

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (frame++ % FramesPerLeg == 0)
            {
                var east = frame / FramesPerLeg % 2 == 0;
                game.Input.Release(east ? Key.A : Key.D);
                game.Input.Press(east ? Key.D : Key.A);
            }
            game.Frame();
        }
    }
}
