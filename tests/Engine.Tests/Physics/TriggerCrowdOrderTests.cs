using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// A clump of trigger spheres moved by code every step, hundreds of pairs overlapping at once: the
/// callbacks of a step still come exits first, then enters and stays, each in the order the pairs'
/// colliders were enabled, also once thousands of enablings have pushed the orders up.
/// </summary>
public sealed class TriggerCrowdOrderTests : IDisposable
{
    private readonly PhysicsScene scene = new();
    private readonly List<(TriggerEvent Kind, int Self, int Other)> heard = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5000, 2)]
    public void A_crowd_of_overlaps_is_reported_exits_first_then_by_enabling_order(int earlierEnablings, int seed)
    {
        var spare = new SceneObject("Spare").AddComponent<SphereCollider>();
        for (var i = 0; i < earlierEnablings; i++)
        {
            spare.Enabled = false;
            spare.Enabled = true;
        }
        var random = new Random(seed);
        var balls = new List<SphereCollider>();
        for (var i = 0; i < 60; i++)
        {
            var ball = new SceneObject("Ball " + i);
            balls.Add(ball.AddComponent<SphereCollider>(s => { s.Radius = 0.6f; s.IsTrigger = true; }));
            ball.AddComponent<OrderLog>(l => l.Heard = heard);
        }
        // Some enabled again, so the enabling order is not the order they were made in.
        foreach (var ball in balls.Where(_ => random.Next(3) == 0))
        {
            ball.Enabled = false;
            ball.Enabled = true;
        }

        var kinds = new HashSet<TriggerEvent>();
        for (var step = 0; step < 6; step++)
        {
            foreach (var ball in balls) ball.Transform.Position = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 4f;
            heard.Clear();
            scene.Test.Frame();

            // Each pair is told to its first-enabled side first: those entries give the pairs' order.
            var firstSides = heard.Where(h => h.Self < h.Other).ToList();
            Assert.True(firstSides.Count > 100, $"step {step}: only {firstSides.Count} pairs");
            var exits = firstSides.TakeWhile(h => h.Kind == TriggerEvent.Exit).ToList();
            var rest = firstSides.Skip(exits.Count).ToList();
            Assert.DoesNotContain(rest, h => h.Kind == TriggerEvent.Exit);
            AssertAscending(exits, step);
            AssertAscending(rest, step);
            kinds.UnionWith(firstSides.Select(h => h.Kind));
        }
        Assert.Equal(new[] { TriggerEvent.Enter, TriggerEvent.Stay, TriggerEvent.Exit }, kinds.Order());
    }

    private static void AssertAscending(List<(TriggerEvent Kind, int Self, int Other)> run, int step)
    {
        for (var k = 1; k < run.Count; k++)
        {
            var before = (run[k - 1].Self, run[k - 1].Other);
            var after = (run[k].Self, run[k].Other);
            Assert.True(before.CompareTo(after) < 0, $"step {step}: pair {before} came before {after}");
        }
    }

    /// <summary>Notes each callback with the enabling orders of its own collider and the other one.</summary>
    private sealed class OrderLog : Component
    {
        public List<(TriggerEvent, int, int)> Heard = null!;

        protected internal override void OnTriggerEnter(Collider other) => Note(TriggerEvent.Enter, other);

        protected internal override void OnTriggerStay(Collider other) => Note(TriggerEvent.Stay, other);

        protected internal override void OnTriggerExit(Collider other) => Note(TriggerEvent.Exit, other);

        private void Note(TriggerEvent kind, Collider other) => Heard.Add((kind, GetComponent<SphereCollider>()!.order, other.order));
    }
}
