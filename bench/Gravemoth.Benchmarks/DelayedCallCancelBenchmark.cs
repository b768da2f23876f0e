using BenchmarkDotNet.Attributes;
using Engine;

namespace Gravemoth.Benchmarks;

/// <summary>
/// Unloading 2,000 objects that each wait on a delayed call: every destroyed component drops its
/// own pending calls, which must not mean a pass over everyone's.
/// </summary>
[MemoryDiagnoser]
public class DelayedCallCancelBenchmark
{
    private const int Objects = 2000;
    private readonly SceneObject[] objects = new SceneObject[Objects];
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        world = new World(new InMemoryPreferences());
    }

    [IterationSetup]
    public void Fill()
    {
        for (var i = 0; i < Objects; i++)
        {
            var obj = new SceneObject("Pending " + i);
            obj.AddComponent<Waiter>().Invoke(Nothing, 60f);
            objects[i] = obj;
        }
    }

    [Benchmark]
    public void DestroyAll()
    {
        for (var i = 0; i < Objects; i++) world.DestroyImmediate(objects[i]);
        world.Frame(1f / 60f); // the dropped calls leave the list
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    private static void Nothing() { }

    public sealed class Waiter : Component { }
}
