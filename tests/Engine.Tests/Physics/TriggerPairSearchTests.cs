using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// The trigger pairs of a step, found through the grid, against every pair tested one by one:
/// with most colliders moving (the search goes cell by cell) and with a few moving among many
/// still ones (it sweeps around each moving one), each with a large trigger that sits in no cell,
/// and with the colliders spread over layers that do and do not meet.
/// </summary>
public sealed class TriggerPairSearchTests : IDisposable
{
    private readonly PhysicsScene scene = new();
    private readonly HashSet<(int, int)> heard = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(300, 40, 30f, 1, 1f, false)]
    [InlineData(3, 400, 200f, 2, 1f, false)]
    [InlineData(60, 60, 12f, 3, 1f, false)]
    // Balls up and down across the layers' edges at 8 m above and below the ground.
    [InlineData(400, 40, 16f, 4, 12f, false)]
    // Everything on one of four layers, some of which never meet (one not even itself).
    [InlineData(400, 60, 16f, 5, 1f, true)]
    [InlineData(3, 400, 200f, 6, 1f, true)]
    public void Every_overlapping_pair_with_a_moving_side_and_a_trigger_is_reported_once(int moving, int still, float side, int seed, float height, bool layered)
    {
        var random = new Random(seed);
        if (layered)
        {
            scene.Physics.SetLayerCollision(1, 1, false);
            scene.Physics.SetLayerCollision(0, 2, false);
            scene.Physics.SetLayerCollision(2, 3, false);
        }
        var colliders = new List<Collider>();
        for (var k = 0; k < still; k++)
        {
            var crate = Listen(new SceneObject("Crate " + k), colliders.Count);
            crate.Transform.SetPositionAndRotation(Spot(random, side), MathX.Euler(0f, random.NextSingle() * 90f, 0f));
            colliders.Add(crate.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1f + random.NextSingle() * 3f); b.IsTrigger = k % 2 == 0; }));
        }
        var lake = Listen(new SceneObject("Lake"), colliders.Count);
        lake.Transform.Position = new Vector3(side * 0.5f, -1.2f, side * 0.5f);
        colliders.Add(lake.AddComponent<BoxCollider>(b => { b.Size = new Vector3(MathF.Max(side * 0.6f, 40f), 1f, MathF.Max(side * 0.6f, 40f)); b.IsTrigger = true; }));
        var balls = new Transform[moving];
        for (var i = 0; i < moving; i++)
        {
            var ball = Listen(new SceneObject("Ball " + i), colliders.Count);
            balls[i] = ball.Transform;
            colliders.Add(ball.AddComponent<SphereCollider>(s => { s.Radius = 0.3f + random.NextSingle(); s.IsTrigger = i % 3 != 0; }));
        }

        if (layered)
            foreach (var c in colliders) c.SceneObject.Layer = random.Next(4);

        var previous = new HashSet<(int, int)>();
        for (var step = 0; step < 4; step++)
        {
            foreach (var ball in balls) ball.Position = Spot(random, side) with { Y = (random.NextSingle() * 2f - 1f) * height };
            // The large trigger drifts on odd steps, so a moving collider in no cell is searched from too.
            var lakeMoves = step % 2 == 1;
            if (lakeMoves) lake.Transform.Position += new Vector3(0.5f, 0f, 0f);
            heard.Clear();
            scene.Test.Frame();

            var expected = Expected(scene.Physics, colliders, lakeMoves ? [.. balls, lake.Transform] : balls, previous);
            Assert.Equal(expected.Count, scene.Physics.TriggerPairCount);
            Assert.True(expected.SetEquals(heard), $"step {step}: {expected.Count} pairs overlap, {heard.Count} were reported, {expected.Except(heard).Count()} missed");
            previous = expected;
        }
    }

    /// <summary>Overlapping pairs with a trigger where one side moved this step or the pair went on from the last step.</summary>
    private static HashSet<(int, int)> Expected(PhysicsWorld physics, List<Collider> colliders, Transform[] moving, HashSet<(int, int)> previous)
    {
        var shapes = new WorldShape[colliders.Count];
        for (var i = 0; i < colliders.Count; i++) colliders[i].ComputeWorldShape(out shapes[i]);
        var moved = new HashSet<Transform>(moving);
        var pairs = new HashSet<(int, int)>();
        for (var a = 0; a < colliders.Count; a++)
        for (var b = a + 1; b < colliders.Count; b++)
        {
            if (!colliders[a].IsTrigger && !colliders[b].IsTrigger) continue;
            if (!physics.GetLayerCollision(colliders[a].SceneObject.Layer, colliders[b].SceneObject.Layer)) continue;
            if (!moved.Contains(colliders[a].Transform) && !moved.Contains(colliders[b].Transform) && !previous.Contains((a, b))) continue;
            if (ShapeContact.Overlaps(shapes[a], shapes[b])) pairs.Add((a, b));
        }
        return pairs;
    }

    private SceneObject Listen(SceneObject obj, int id)
    {
        obj.AddComponent<PairListener>(l => { l.Id = id; l.Heard = heard; });
        return obj;
    }

    private static Vector3 Spot(Random random, float side) => new(random.NextSingle() * side, 0f, random.NextSingle() * side);

    private sealed class PairListener : Component
    {
        public int Id;
        public HashSet<(int, int)> Heard = null!;

        protected internal override void OnTriggerEnter(Collider other) => Note(other);

        protected internal override void OnTriggerStay(Collider other) => Note(other);

        private void Note(Collider other)
        {
            var otherId = other.GetComponent<PairListener>()!.Id;
            Heard.Add((Math.Min(Id, otherId), Math.Max(Id, otherId)));
        }
    }
}
