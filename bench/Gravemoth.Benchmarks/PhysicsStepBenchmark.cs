using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;

namespace Gravemoth.Benchmarks;

/// <summary>
/// One physics step of a field of walking capsules (character controllers, each moved by its
/// speed and turning back from whatever it runs into) among 200 static trigger boxes and 400 solid boxes:
/// the moves, then the step (sync, trigger pairs, callbacks). "all pairs" runs the same step with
/// the grid collapsed into one cell, so every search visits every collider.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const float Side = 320f;
    private const int Triggers = 200;
    private const int Boxes = 400;

    private World world = null!;
    private CharacterController[] walkers = [];
    private Vector3[] speeds = [];
    private float step;

    [Params("250", "1000", "4000", "1000 all pairs")]
    public string Case = "1000";

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        world = new World(new InMemoryPreferences());
        step = world.Time.FixedDeltaTime;
        var random = new Random(7);
        for (var i = 0; i < Triggers; i++)
        {
            var zone = new SceneObject("Zone " + i);
            zone.Transform.Position = Spot(random, 2f);
            zone.AddComponent<BoxCollider>(b => { b.Size = new Vector3(4f); b.IsTrigger = true; });
            zone.AddComponent<Counter>();
        }
        for (var i = 0; i < Boxes; i++)
        {
            var crate = new SceneObject("Crate " + i);
            crate.Transform.SetPositionAndRotation(Spot(random, 1f), MathX.Euler(0f, random.NextSingle() * 90f, 0f));
            crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f));
        }
        var count = int.Parse(Case.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        walkers = new CharacterController[count];
        speeds = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var walker = new SceneObject("Walker " + i);
            walker.Transform.Position = Spot(random, 1f);
            walkers[i] = walker.AddComponent<CharacterController>();
            walker.AddComponent<Counter>();
            var angle = random.NextSingle() * MathF.Tau;
            speeds[i] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 3f;
        }
        if (Case.EndsWith("all pairs", StringComparison.Ordinal)) world.Physics.CellSize = Side * 4f;
        WalkEveryCell(walkers[0]);
        for (var i = 0; i < 200; i++) Step(); // settle: overlaps at the start pushed out, buffers grown
    }

    [Benchmark]
    public void Step()
    {
        for (var i = 0; i < walkers.Length; i++)
        {
            var walker = walkers[i];
            var p = walker.Transform.Position;
            ref var v = ref speeds[i];
            if ((p.X < 0f && v.X < 0f) || (p.X > Side && v.X > 0f)) v.X = -v.X;
            if ((p.Z < 0f && v.Z < 0f) || (p.Z > Side && v.Z > 0f)) v.Z = -v.Z;
            // Turning back from whatever blocks it keeps the field evenly spread instead of jammed.
            if ((walker.Move(v * step) & CollisionFlags.Sides) != 0) v = -v;
        }
        world.Physics.Step(step);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    /// <summary>
    /// Takes one capsule over the whole field and back, so the grid holds a cell wherever the
    /// walkers can go: the first visit to a cell allocates it once, which a long-running game
    /// pays in its first minutes and not per step.
    /// </summary>
    private void WalkEveryCell(CharacterController walker)
    {
        var home = walker.Transform.Position;
        var stride = world.Physics.CellSize * 0.5f;
        for (var x = -stride; x <= Side + stride; x += stride)
        for (var z = -stride; z <= Side + stride; z += stride)
        {
            walker.Transform.Position = new Vector3(x, home.Y, z);
            world.Physics.SyncTransforms();
        }
        walker.Transform.Position = home;
        world.Physics.SyncTransforms();
    }

    private static Vector3 Spot(Random random, float y) => new(random.NextSingle() * Side, y, random.NextSingle() * Side);

    /// <summary>Counts its trigger callbacks, so they have somewhere to go.</summary>
    private sealed class Counter : Component
    {
        public int Calls;

        protected internal override void OnTriggerEnter(Collider other) => Calls++;

        protected internal override void OnTriggerStay(Collider other) => Calls++;

        protected internal override void OnTriggerExit(Collider other) => Calls++;
    }
}
