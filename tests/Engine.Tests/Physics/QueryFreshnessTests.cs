using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// Queries re-read only the colliders that changed since the last one; every way a collider can
/// change must still be seen by the next query, with no explicit sync in between.
/// </summary>
public sealed class QueryFreshnessTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    public static TheoryData<string> Changes => new()
    {
        "own position", "parent position", "grandparent rotation", "parent scale", "sphere radius", "centre", "reparented",
        "parent moved twice", "grandparent then parent moved",
    };

    /// <summary>A ball of radius 0.5 under a parent under a grandparent, all at the origin; each change takes it to x = 10 (or grows it that far).</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_query_after_a_change_finds_the_collider_where_it_is_now(string change)
    {
        var grandparent = new SceneObject("Grandparent");
        var parent = new SceneObject("Parent");
        parent.Transform.SetParent(grandparent.Transform);
        var ball = new SceneObject("Ball");
        ball.Transform.SetParent(parent.Transform);
        var sphere = ball.AddComponent<SphereCollider>();
        var elsewhere = new SceneObject("Elsewhere");
        elsewhere.Transform.Position = new Vector3(10f, 0f, 0f);
        var probe = new Vector3(10f, 0f, 0f);
        Assert.Equal(1, Hits(Vector3.Zero));
        Assert.Equal(0, Hits(probe));

        switch (change)
        {
            case "own position": ball.Transform.Position = probe; break;
            case "parent position": parent.Transform.Position = probe; break;
            case "grandparent rotation": ball.Transform.LocalPosition = new Vector3(0f, 0f, 10f); grandparent.Transform.Rotation = MathX.Euler(0f, 90f, 0f); break;
            case "parent scale": ball.Transform.LocalPosition = new Vector3(1f, 0f, 0f); parent.Transform.LocalScale = new Vector3(10f); break;
            case "sphere radius": sphere.Radius = 10.5f; break;
            case "centre": sphere.Center = probe; break;
            case "reparented": ball.Transform.SetParent(elsewhere.Transform, keepWorld: false); break;
            // The later moves meet a subtree already waiting to be re-read, and must still count.
            case "parent moved twice": parent.Transform.Position = new Vector3(5f, 0f, 0f); parent.Transform.Position = probe; break;
            case "grandparent then parent moved": grandparent.Transform.Position = new Vector3(4f, 0f, 0f); parent.Transform.LocalPosition = new Vector3(6f, 0f, 0f); break;
        }

        Assert.Equal(1, Hits(probe));
        Assert.True(scene.Physics.Raycast(new Vector3(10f, 20f, 0f), -Vector3.UnitY, 40f, out var hit));
        Assert.Same(sphere, hit.Collider);
    }

    [Fact]
    public void Two_colliders_on_one_object_both_follow_it_and_the_one_left_still_does_after_the_other_goes()
    {
        var ball = new SceneObject("Ball");
        var inner = ball.AddComponent<SphereCollider>();
        var outer = ball.AddComponent<BoxCollider>();
        ball.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.Equal(2, Hits(new Vector3(5f, 0f, 0f)));

        inner.Enabled = false;
        ball.Transform.Position = new Vector3(-5f, 0f, 0f);
        Assert.Equal(1, Hits(new Vector3(-5f, 0f, 0f)));

        // A new collider reuses the freed slot; both must still be re-read when the object moves.
        var replacement = ball.AddComponent<SphereCollider>();
        ball.Transform.Position = new Vector3(0f, 0f, 7f);
        var found = new Collider[4];
        Assert.Equal(2, scene.Physics.OverlapSphere(new Vector3(0f, 0f, 7f), 0.1f, found));
        Assert.Contains(outer, found);
        Assert.Contains(replacement, found);
        // The place left behind must be empty as well, or a stale entry would still be found
        // there.
        Assert.Equal(0, Hits(new Vector3(-5f, 0f, 0f)));
    }

    [Theory]
    [InlineData(-1000f, -1000f)]
    [InlineData(3_000f, -50f)]
    [InlineData(-400_000f, 400_000f)]
    public void Colliders_far_from_the_others_and_below_zero_are_found_and_meet_triggers(float x, float z)
    {
        scene.SolidBox("Home", Vector3.Zero, Vector3.One);
        var far = new Vector3(x, -3f, z);
        scene.TriggerBox("Zone", far, new Vector3(2f));
        var walker = scene.Walker("Walker", far + new Vector3(20f, 0f, 0f));

        Assert.Equal(1, Hits(Vector3.Zero));
        // The walker still stands 20 away along x, outside the zone that reaches 1 from its
        // centre, so only the zone counts here; once moved in, it makes 2.
        Assert.Equal(1, Hits(far));
        walker.Transform.Position = far;
        scene.Test.RunFrames(2);

        Assert.Contains("Walker enter Zone", scene.Log);
        Assert.Equal(2, Hits(far));
    }

    /// <summary>
    /// Counts triggers as well as solid colliders, since the default filter includes both. The
    /// buffer caps the result at 8.
    /// </summary>
    private int Hits(Vector3 at) => scene.Physics.OverlapSphere(at, 0.1f, new Collider[8]);
}
