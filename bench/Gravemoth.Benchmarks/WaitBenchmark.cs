using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Gravemoth.Benchmarks;

/// <summary>
/// One frame of 1,000 routines that each loop with a wait written inline, as game code naturally
/// does: a scaled pause with a different length each round, an unscaled pause, and a condition.
/// </summary>
[MemoryDiagnoser]
public class WaitBenchmark
{
    private World world = null!;

    [Params(1000)]
    public int Routines;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        world = new World(new InMemoryPreferences());
        for (var i = 0; i < Routines; i++)
        {
            var obj = new SceneObject("Waiter " + i);
            obj.AddComponent<Waiter>(w => w.Kind = i % 3);
        }
        for (var i = 0; i < 240; i++) world.Frame(1f / 60f); // warm: every routine has waited a few rounds
    }

    [Benchmark]
    public void Frame() => world.Frame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    private sealed class Waiter : Component
    {
        public int Kind;
        public int Rounds;
        private bool ready;
        private Func<bool>? isReady;

        protected internal override void OnStart()
        {
            isReady = IsReady; // a condition is a delegate: made once, as the wait itself should cost nothing
            StartRoutine(Loop());
        }

        private bool IsReady() => ready = !ready;

        private IEnumerator Loop()
        {
            while (true)
            {
                Rounds++;
                switch (Kind)
                {
                    case 0: yield return Wait.Seconds(0.05f + (Rounds % 7) * 0.01f); break;
                    case 1: yield return Wait.SecondsUnscaled(0.1f); break;
                    default: yield return Wait.Until(isReady!); break;
                }
            }
        }
    }
}
