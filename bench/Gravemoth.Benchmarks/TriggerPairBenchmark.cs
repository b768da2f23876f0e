/*
 * Times two ways of finding the overlapping pairs among moving trigger spheres and still boxes, on
 * one scene held twice. Setup builds both copies from the same random numbers, runs 120 rounds of
 * each side and throws if their pair sets differ. Each call of a benchmark advances that side's
 * own Walk by one step, hands over the new places and returns a pair count, so the scene moves on
 * from call to call. The check in Setup holds only because both walks have by then been advanced
 * equally often.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Gravemoth.Benchmarks;

/// <summary>
/// Trigger pair finding beside a well-kept dynamic AABB tree (Jitter2's): the same moving trigger
/// spheres among 200 static, turned boxes, moved the same way each step. `Grid` is the engine's
/// whole physics step (sync, pair finding, enter/stay/exit callbacks); `DynamicTree` refits the
/// tree, lets it keep its pair set and tests the same exact shapes for every pair it reports.
/// Setup checks that both sides find exactly the same pairs. `Side` is the field's side: 200 m
/// is the sparse field, 50 m the same bodies sixteen times as dense.
/// </summary>
[MemoryDiagnoser]
public class TriggerPairBenchmark
{
    private const int Boxes = 200;
    private const float Radius = 0.5f;
    private const float BoxSize = 4f;

    private World world = null!;
    private Transform[] sphereTransforms = [];
    /// <summary>
    /// Holds the boxes' recorders as well as the spheres', so that CheckSamePairs can switch
    /// recording on and off for the whole scene.
    /// </summary>
    private readonly List<PairRecorder> recorders = new();
    private Walk gridWalk = null!;
    private Walk treeWalk = null!;
    private float step;

    private DynamicTree tree = null!;
    private Proxy[] sphereProxies = [];
    /// <summary>
    /// Kept in a field because turning an instance method into a delegate allocates, which would
    /// show up in the tree's measured bytes.
    /// </summary>
    private Action<IDynamicTreeProxy, IDynamicTreeProxy> onTreePair = null!;
    /// <summary>
    /// Null outside CheckSamePairs, so timed steps only count pairs.
    /// </summary>
    private HashSet<(int, int)>? treeRecord;
    private int treePairs;

    [Params(1000, 4000)]
    public int Spheres = 1000;

    [Params(200f, 50f)]
    public float Side = 200f;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        world = new World(new InMemoryPreferences());
        step = world.Time.FixedDeltaTime;
        // Lets a pair through when at least one member moves: sphere against box and sphere
        // against sphere count, box against box does not.
        tree = new DynamicTree(static (a, b) => ((Proxy)a).Moving || ((Proxy)b).Moving);
        onTreePair = OnTreePair;
        var random = new Random(11);
        for (var k = 0; k < Boxes; k++)
        {
            var center = Spot(random, Side);
            var rotation = MathX.Euler(0f, random.NextSingle() * 90f, 0f);
            var crate = new SceneObject("Crate " + k);
            crate.Transform.SetPositionAndRotation(center, rotation);
            crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(BoxSize));
            // Box ids follow the sphere ids, so no two bodies share one: with 1,000 spheres, these
            // run from 0 to 999 and the boxes from 1000 to 1199.
            recorders.Add(crate.AddComponent<PairRecorder>(r => r.Id = Spheres + k));
            var proxy = new Proxy(Spheres + k, moving: false) { Shape = WorldShape.Box(center, new Vector3(BoxSize * 0.5f), rotation) };
            // The tree places a proxy by its WorldBoundingBox, which stays all zero until Refit
            // has run, so this comes before AddProxy.
            proxy.Refit();
            tree.AddProxy(proxy, false);
        }
        sphereTransforms = new Transform[Spheres];
        sphereProxies = new Proxy[Spheres];
        gridWalk = new Walk(Spheres, random, step, Side);
        // Copied before the first Advance, so both sides start from equal places and speeds in
        // separate arrays.
        treeWalk = gridWalk.Copy();
        var positions = gridWalk.Positions;
        for (var i = 0; i < Spheres; i++)
        {
            var ball = new SceneObject("Ball " + i);
            ball.Transform.Position = positions[i];
            ball.AddComponent<SphereCollider>(s => { s.Radius = Radius; s.IsTrigger = true; });
            recorders.Add(ball.AddComponent<PairRecorder>(r => r.Id = i));
            sphereTransforms[i] = ball.Transform;
            var proxy = new Proxy(i, moving: true) { Shape = WorldShape.Sphere(positions[i], Radius) };
            proxy.Refit();
            sphereProxies[i] = proxy;
            tree.AddProxy(proxy, true);
        }
        for (var s = 0; s < 120; s++)
        {
            // Both sides step once a round; an extra call to either would put the walks out of
            // step and fail the check below.
            Grid();
            DynamicTree();
        }
        CheckSamePairs();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    /// <summary>The engine: move the spheres' transforms, then one physics step.</summary>
    [Benchmark]
    public int Grid()
    {
        gridWalk.Advance();
        var positions = gridWalk.Positions;
        for (var i = 0; i < sphereTransforms.Length; i++) sphereTransforms[i].Position = positions[i];
        world.Physics.Step(step);
        return world.Physics.TriggerPairCount;
    }

    /// <summary>The tree: move the proxies, refit, enumerate its pairs and test the exact shapes.</summary>
    [Benchmark(Baseline = true)]
    public int DynamicTree()
    {
        treeWalk.Advance();
        var positions = treeWalk.Positions;
        for (var i = 0; i < sphereProxies.Length; i++)
        {
            var proxy = sphereProxies[i];
            // Shape must be set before tree.Update, which calls back into UpdateWorldBoundingBox
            // to rebuild Box from it.
            proxy.Shape = WorldShape.Sphere(positions[i], Radius);
            proxy.Speed = treeWalk.Speeds[i];
        }
        tree.Update(false, step);
        treePairs = 0;
        // The false here and in Update keeps the tree on the calling thread; OnTreePair relies on
        // that, as it changes a plain int and a plain HashSet.
        tree.EnumerateOverlaps(onTreePair, false);
        return treePairs;
    }

    private void OnTreePair(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        var pa = (Proxy)a;
        var pb = (Proxy)b;
        // The tree reports pairs by enlarged boxes, so a reported pair may not touch. The cheap
        // test on the tight boxes comes first and spares most of the exact shape work.
        if (!pa.Box.Overlaps(pb.Box) || !ShapeContact.Overlaps(pa.Shape, pb.Shape)) return;
        treePairs++;
        // Smaller id first, as in PairRecorder.Note, so ids 1003 and 12 give (12, 1003) on both
        // sides whatever the order of the arguments.
        treeRecord?.Add((Math.Min(pa.Id, pb.Id), Math.Max(pa.Id, pb.Id)));
    }

    private void CheckSamePairs()
    {
        var gridRecord = new HashSet<(int, int)>();
        foreach (var recorder in recorders) recorder.Record = gridRecord;
        treeRecord = new HashSet<(int, int)>();
        Grid();
        DynamicTree();
        foreach (var recorder in recorders) recorder.Record = null;
        var found = treeRecord;
        treeRecord = null;
        // The count test also catches a pair that the engine counts but never announced through a
        // callback.
        if (!gridRecord.SetEquals(found) || gridRecord.Count != world.Physics.TriggerPairCount)
            throw new InvalidOperationException($"The grid found {gridRecord.Count} pairs, the tree {found.Count}: they differ");
        // Two empty sets are equal and would pass the test above.
        if (gridRecord.Count == 0) throw new InvalidOperationException("no pairs at all: the scene tests nothing");
        Console.WriteLine($"// {Spheres} spheres on {Side} m: both sides found the same {gridRecord.Count} pairs");
    }

    private static Vector3 Spot(Random random, float side) => new(random.NextSingle() * side, 0f, random.NextSingle() * side);

    /// <summary>The spheres' places and speeds: each side has its own, moved alike, bouncing off the field's edges.</summary>
    private sealed class Walk(Vector3[] positions, Vector3[] speeds, float step, float side)
    {
        public readonly Vector3[] Positions = positions;
        public readonly Vector3[] Speeds = speeds;

        public Walk(int count, Random random, float step, float side) : this(new Vector3[count], new Vector3[count], step, side)
        {
            for (var i = 0; i < count; i++)
            {
                // Draws x, z and then the angle for each sphere; speeds have length 3 in the
                // ground plane.
                Positions[i] = Spot(random, side);
                var angle = random.NextSingle() * MathF.Tau;
                Speeds[i] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 3f;
            }
        }

        public Walk Copy() => new((Vector3[])Positions.Clone(), (Vector3[])Speeds.Clone(), step, side);

        public void Advance()
        {
            for (var i = 0; i < Positions.Length; i++)
            {
                ref var p = ref Positions[i];
                ref var v = ref Speeds[i];
                // Turns a speed only if it still points outward. A ball at X = 200.04 on a 200 m
                // field goes from v.X = 3 to -3; if it is still outside at the next step, v.X > 0
                // is false and it keeps coming back instead of flipping again.
                if ((p.X < 0f && v.X < 0f) || (p.X > side && v.X > 0f)) v.X = -v.X;
                if ((p.Z < 0f && v.Z < 0f) || (p.Z > side && v.Z > 0f)) v.Z = -v.Z;
                p += v * step;
            }
        }
    }

    /// <summary>Notes the pairs it is told about while a set is given.</summary>
    private sealed class PairRecorder : Component
    {
        public int Id;
        public HashSet<(int, int)>? Record;

        protected internal override void OnTriggerEnter(Collider other) => Note(other);

        /// <summary>
        /// A pair that already overlapped before recording began raises no enter, so stay has to be
        /// noted too. The set folds repeated reports into one.
        /// </summary>
        protected internal override void OnTriggerStay(Collider other) => Note(other);

        private void Note(Collider other)
        {
            if (Record is null) return;
            // Needs a PairRecorder on every collider it can meet, which Setup provides for boxes
            // and spheres alike.
            var otherId = other.GetComponent<PairRecorder>()!.Id;
            Record.Add((Math.Min(Id, otherId), Math.Max(Id, otherId)));
        }
    }

    /// <summary>One shape in the tree: its exact volume and the box around it.</summary>
    private sealed class Proxy(int id, bool moving) : IDynamicTreeProxy, IUpdatableBoundingBox
    {
        public readonly int Id = id;
        public readonly bool Moving = moving;
        public WorldShape Shape;
        public Aabb Box;
        public Vector3 Speed;

        public int SetIndex { get; set; } = -1;

        public int NodePtr { get; set; }

        public JVector Velocity => new(Speed.X, Speed.Y, Speed.Z);

        public JBoundingBox WorldBoundingBox { get; private set; }

        public void Refit()
        {
            Box = Shape.Bounds();
            WorldBoundingBox = new JBoundingBox(new JVector(Box.Min.X, Box.Min.Y, Box.Min.Z), new JVector(Box.Max.X, Box.Max.Y, Box.Max.Z));
        }

        /// <summary>
        /// The time step is not needed, since Shape already holds this step's place.
        /// </summary>
        public void UpdateWorldBoundingBox(float dt) => Refit();
    }
}
