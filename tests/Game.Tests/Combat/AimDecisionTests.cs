/*
 * Tests how the aim decisions choose a target from a list of Health components. Near and far
 * compare distances from the given origin, random draws from the list, and each returns null when
 * there is nothing to choose from. An empty Arena is made first in each test, before TargetsAt
 * creates scene objects.
 */
using System.Numerics;
using Engine;
using Gravemoth;

namespace Game.Tests.Combat;

public sealed class AimDecisionTests
{
    private static List<Health> TargetsAt(params float[] xs)
    {
        var targets = new List<Health>();
        for (var i = 0; i < xs.Length; i++)
        {
            var obj = new SceneObject("Target " + i);
            obj.Transform.Position = new Vector3(xs[i], 0f, 0f);
            targets.Add(obj.AddComponent<Health>());
        }
        return targets;
    }

    /// <summary>
    /// The second and fourth rows hold ties. With 3, -3, 1, -1, near takes index 2 and far index 0,
    /// the first of each equal pair; with -2, 2, 2 both take index 0.
    /// </summary>
    [Theory]
    // targets' x positions (aim from the origin) → index chosen by near, by far
    [InlineData(new[] { 5f, 2f, 9f }, 1, 2)]
    [InlineData(new[] { 3f, -3f, 1f, -1f }, 2, 0)]
    [InlineData(new[] { 4f }, 0, 0)]
    [InlineData(new[] { -2f, 2f, 2f }, 0, 0)]
    public void Near_and_far_pick_by_distance_and_the_earlier_listed_among_equals(float[] xs, int near, int far)
    {
        using var arena = new Arena(() => { });
        var targets = TargetsAt(xs);

        Assert.Same(targets[near], DataAsset.Create<AimNear>("Near").GetTarget(Vector3.Zero, targets));
        Assert.Same(targets[far], DataAsset.Create<AimFar>("Far").GetTarget(Vector3.Zero, targets));
    }

    [Fact]
    public void Every_decision_picks_none_from_a_missing_or_empty_list()
    {
        using var arena = new Arena(() => { });
        AimDecision[] decisions = [DataAsset.Create<AimDecision>("Base"), DataAsset.Create<AimNear>("Near"), DataAsset.Create<AimFar>("Far"), DataAsset.Create<AimRandom>("Random")];

        foreach (var decision in decisions)
        {
            Assert.Null(decision.GetTarget(Vector3.Zero, null));
            Assert.Null(decision.GetTarget(Vector3.Zero, []));
        }
    }

    [Fact]
    public void Random_draws_every_target_and_nothing_else()
    {
        using var arena = new Arena(() => { });
        var targets = TargetsAt(1f, 2f, 3f);
        var random = DataAsset.Create<AimRandom>("Random");
        var seen = new HashSet<Health>();

        // With three targets and even odds, the chance that 200 draws miss one is around 2 in 10
        // to the power 35, so the test doesn't fail by luck.
        for (var i = 0; i < 200; i++) seen.Add(random.GetTarget(Vector3.Zero, targets)!);

        Assert.Equal(targets.ToHashSet(), seen);
    }
}
