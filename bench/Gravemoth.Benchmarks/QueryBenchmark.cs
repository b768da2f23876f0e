using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;

namespace Gravemoth.Benchmarks;

/// <summary>
/// The way a crowd asks the physics world questions: 1,000 zombies on a field of 200 static
/// boxes, each moved by code and then asking once what lies within 2 m (into its own buffer)
/// and casting one ray ahead. Each query re-reads only what moved since the one before, so the
/// frame costs about the same whatever the number of still colliders. Target: 0 bytes a frame.
/// </summary>
[MemoryDiagnoser]
public class QueryBenchmark
{
    private const float Side = 200f;

    private World world = null!;
    private Transform[] zombies = [];
    private Vector3[] speeds = [];
    private readonly Collider[] found = new Collider[32];
    private float step;

    [Params(1000)]
    public int Zombies = 1000;

    [Params(200, 4000)]
    public int StillBoxes = 200;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        world = new World(new InMemoryPreferences());
        step = world.Time.FixedDeltaTime;
        var random = new Random(5);
        for (var k = 0; k < StillBoxes; k++)
        {
            var crate = new SceneObject("Crate " + k);
            crate.Transform.Position = Spot(random);
            crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f));
        }
        zombies = new Transform[Zombies];
        speeds = new Vector3[Zombies];
        for (var i = 0; i < Zombies; i++)
        {
            var zombie = new SceneObject("Zombie " + i);
            zombie.Transform.Position = Spot(random);
            zombie.AddComponent<CapsuleCollider>();
            zombies[i] = zombie.Transform;
            var angle = random.NextSingle() * MathF.Tau;
            speeds[i] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 2f;
        }
        for (var i = 0; i < 50; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public int Frame()
    {
        var seen = 0;
        var physics = world.Physics;
        for (var i = 0; i < zombies.Length; i++)
        {
            var t = zombies[i];
            ref var v = ref speeds[i];
            var p = t.Position;
            if ((p.X < 0f && v.X < 0f) || (p.X > Side && v.X > 0f)) v.X = -v.X;
            if ((p.Z < 0f && v.Z < 0f) || (p.Z > Side && v.Z > 0f)) v.Z = -v.Z;
            p += v * step;
            t.Position = p;
            seen += physics.OverlapSphere(p, 2f, found);
            if (physics.Raycast(p + new Vector3(0f, 1f, 0f), v, 5f, out _)) seen++;
        }
        return seen;
    }

    private static Vector3 Spot(Random random) => new(random.NextSingle() * Side, 1f, random.NextSingle() * Side);
}
