/*
 * Measures the per-frame cost of component hooks and routines. Each object carries a Spinner,
 * which changes its transform in both the update and the late update, and a Pulse, whose routine
 * counts a beat and then waits. Setup creates them all and runs 120 frames, and Frame then times
 * single frames of that same world.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Gravemoth.Benchmarks;

/// <summary>One frame of a world of objects with update hooks (and a routine each), no physics.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private World world = null!;

    [Params(1000)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        world = new World(new InMemoryPreferences());
        for (var i = 0; i < Objects; i++)
        {
            var obj = new SceneObject("Walker " + i);
            obj.AddComponent<Spinner>();
            obj.AddComponent<Pulse>();
        }
        for (var i = 0; i < 120; i++) world.Frame(1f / 60f); // warm: starts run, routines settle
    }

    [Benchmark]
    public void Frame() => world.Frame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    private sealed class Spinner : Component
    {
        protected internal override void OnUpdate() => Transform.Rotate(new Vector3(0, 90f * Time.DeltaTime, 0));

        protected internal override void OnLateUpdate() => Transform.LocalPosition += new Vector3(0, 0, 0.001f);
    }

    private sealed class Pulse : Component
    {
        /// <summary>
        /// One wait shared by every Pulse, instead of a new one created at each beat.
        /// </summary>
        private static readonly WaitSeconds half = Wait.Seconds(0.5f);
        public int Beats;

        protected internal override void OnStart() => StartRoutine(Beat());

        /// <summary>
        /// Runs for as long as the world does. Half a second is about 30 frames at 1/60 s, and
        /// since the routines start together their beats fall together: most frames resume none,
        /// and now and then one resumes them all.
        /// </summary>
        private IEnumerator Beat()
        {
            while (true)
            {
                Beats++;
                yield return half;
            }
        }
    }
}
