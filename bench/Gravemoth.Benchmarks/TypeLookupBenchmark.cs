using BenchmarkDotNet.Attributes;
using Engine;

namespace Gravemoth.Benchmarks;

/// <summary>
/// A look-up by type of a component that does not exist, in a scene of 2,000 objects: what a
/// singleton's instance costs on every read while none has been placed yet.
/// </summary>
[MemoryDiagnoser]
public class TypeLookupBenchmark
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        world = new World(new InMemoryPreferences());
        for (var i = 0; i < 200; i++)
        {
            var root = new SceneObject("Cell " + i);
            root.AddComponent<Filler>();
            for (var j = 0; j < 9; j++) root.AddChild("Part " + j).AddComponent<Filler>();
        }
        world.Frame(1f / 60f);
    }

    [Benchmark]
    public Absent? FindMissing() => world.FindFirst<Absent>();

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    public sealed class Filler : Component { }

    public sealed class Absent : Component { }
}
