/*
 * Exercises the query side of the physics world: sphere and box overlaps, raycasts, and their
 * filters by layer mask and trigger mode. Several tests share the layout built by Row, whose three
 * unit boxes leave gaps of 1, so the expected distances follow from faces at half units. Names
 * joins the found colliders into one string, which checks both the members and their order. No
 * test steps a frame, so each query has to work on the world as it stands at the call.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private const float Tolerance = 1e-3f;
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>Solid boxes A (layer 0) and C (layer 5) and trigger B (layer 3), one unit each, along x.</summary>
    private void Row()
    {
        // Along x the faces lie at -0.5 and 0.5 for A, 1.5 and 2.5 for B, 3.5 and 4.5 for C; the
        // distances in the ray tests are measured to them.
        scene.SolidBox("A", new Vector3(0f, 0f, 0f), Vector3.One);
        scene.TriggerBox("B", new Vector3(2f, 0f, 0f), Vector3.One, record: false).Layer = 3;
        scene.SolidBox("C", new Vector3(4f, 0f, 0f), Vector3.One).Layer = 5;
    }

    /// <summary>
    /// Each row holds a mask, a trigger mode and the names expected. A trigger needs both its layer
    /// in the mask and Collide: with layers 3 and 5, B is found under Collide and drops out under
    /// Ignore.
    /// </summary>
    public static TheoryData<int, QueryTriggers, string> Filters => new()
    {
        { PhysicsWorld.AllLayers, QueryTriggers.Collide, "A B C" },
        { PhysicsWorld.AllLayers, QueryTriggers.Ignore, "A C" },
        { LayerMask.FromLayers(3, 5), QueryTriggers.Collide, "B C" },
        { LayerMask.FromLayers(3, 5), QueryTriggers.Ignore, "C" },
        { LayerMask.Bit(0), QueryTriggers.Collide, "A" },
        { LayerMask.Nothing, QueryTriggers.Collide, "" },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void Overlap_queries_keep_the_masked_layers_and_triggers_only_when_asked(int mask, QueryTriggers triggers, string expected)
    {
        Row();
        var buffer = new Collider[8];

        // A radius of 2.6 around x = 2 reaches from -0.6 to 4.6 and touches all three boxes, so
        // the filters alone decide the result.
        var sphere = scene.Physics.OverlapSphere(new Vector3(2f, 0f, 0f), 2.6f, buffer, mask, triggers);
        // The size given to OverlapBox is in half extents, so 2.6 spans the same stretch of x as
        // the sphere.
        var box = scene.Physics.OverlapBox(new Vector3(2f, 0f, 0f), new Vector3(2.6f, 0.5f, 0.5f), Quaternion.Identity, mask, triggers);

        // Only the filled part may go to Names, which reads the name of each entry and would fail
        // on the null slots after the count.
        Assert.Equal(expected, Names(buffer.AsSpan(0, sphere)));
        Assert.Equal(expected, Names(box));
        Assert.Equal(expected.Length > 0, scene.Physics.CheckSphere(new Vector3(2f, 0f, 0f), 2.6f, mask, triggers));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(40)]
    [InlineData(100)]
    public void A_crowded_cell_keeps_every_collider_through_growth_and_removal(int crowd)
    {
        // Small boxes packed into one grid cell, more than its first block of ids holds.
        var boxes = new SceneObject[crowd];
        // Ten columns 0.3 apart and rows 0.03 apart: i = 99 lands at x = 3.2, z = 0.77, so the
        // whole crowd stays inside the query box from 0 to 4.
        for (var i = 0; i < crowd; i++)
            boxes[i] = scene.SolidBox("Box " + i, new Vector3(0.5f + (i % 10) * 0.3f, 0.5f, 0.5f + (i / 10) * 0.03f), new Vector3(0.1f));
        // One slot more than the crowd, so a collider reported twice would raise the count instead
        // of being cut off by the buffer.
        var buffer = new Collider[crowd + 1];

        Assert.Equal(crowd, scene.Physics.OverlapBox(new Vector3(2f, 0.5f, 2f), new Vector3(2f), Quaternion.Identity, buffer));

        // The crowd sizes are even, so switching off the even indices leaves exactly half.
        for (var i = 0; i < crowd; i += 2) boxes[i].SetActive(false);
        var left = scene.Physics.OverlapBox(new Vector3(2f, 0.5f, 2f), new Vector3(2f), Quaternion.Identity, buffer);
        Assert.Equal(crowd / 2, left);
        foreach (var c in buffer.AsSpan(0, left)) Assert.True(c.SceneObject.ActiveSelf);

        for (var i = 0; i < crowd; i += 2) boxes[i].SetActive(true);
        // The last index is odd, so this box was never switched off. It leaves by moving, which
        // must take it out of the old cell and into the new one.
        boxes[crowd - 1].Transform.Position = new Vector3(50f, 0.5f, 50f);
        Assert.Equal(crowd - 1, scene.Physics.OverlapBox(new Vector3(2f, 0.5f, 2f), new Vector3(2f), Quaternion.Identity, buffer));
        Assert.Equal(1, scene.Physics.OverlapSphere(new Vector3(50f, 0.5f, 50f), 0.5f, buffer));
    }

    [Fact]
    public void A_buffer_too_small_takes_the_first_results_and_the_count_says_how_many()
    {
        Row();
        var buffer = new Collider[2];

        // All three boxes lie within the radius of 10, yet the count is 2: it tells how many
        // entries were written, not how many matched.
        var count = scene.Physics.OverlapSphere(new Vector3(2f, 0f, 0f), 10f, buffer);

        Assert.Equal(2, count);
        Assert.Equal("A B", Names(buffer));
        Assert.Empty(scene.Physics.OverlapSphere(new Vector3(50f, 0f, 0f), 1f));
    }

    [Theory]
    [InlineData(0f, "")]
    [InlineData(90f, "Post")]
    [InlineData(45f, "")]
    public void Overlap_box_turns_the_box_by_its_rotation(float yaw, string expected)
    {
        // A long thin box along x at the origin; the post stands 2 along z.
        scene.SolidBox("Post", new Vector3(0f, 0f, 2f), new Vector3(0.2f, 1f, 0.2f));

        // The half extents are 2.5 by 0.1, and the post's near face is at z = 1.9. Unturned, the
        // box reaches z = 0.1; at 90 degrees it reaches 2.5; at 45 degrees its corners reach (2.5
        // + 0.1) x 0.707, about 1.84, just short.
        var hits = scene.Physics.OverlapBox(Vector3.Zero, new Vector3(2.5f, 0.5f, 0.1f), MathX.Euler(0f, yaw, 0f));

        Assert.Equal(expected, Names(hits));
    }

    [Fact]
    public void Colliders_follow_their_transform_including_scale_and_drop_out_when_disabled()
    {
        var ball = new SceneObject("Ball");
        var sphere = ball.AddComponent<SphereCollider>();
        var probe = new Vector3(1.5f, 0f, 0f);
        Assert.Empty(scene.Physics.OverlapSphere(probe, 0.1f));

        // The default radius of 0.5 becomes 2 and covers the probe at 1.5. After the move to x =
        // 10 the ball reaches 12, hence the second probe at 11.5.
        ball.Transform.LocalScale = new Vector3(4f);
        Assert.Equal("Ball", Names(scene.Physics.OverlapSphere(probe, 0.1f)));

        ball.Transform.Position = new Vector3(10f, 0f, 0f);
        Assert.Empty(scene.Physics.OverlapSphere(probe, 0.1f));
        Assert.Equal("Ball", Names(scene.Physics.OverlapSphere(new Vector3(11.5f, 0f, 0f), 0.1f)));

        sphere.Enabled = false;
        Assert.Empty(scene.Physics.OverlapSphere(new Vector3(11.5f, 0f, 0f), 0.1f));
    }

    [Fact]
    public void A_ray_reports_the_nearest_hit_with_its_point_normal_distance_and_the_object_s_tag()
    {
        Row();
        // The tag goes to whichever box FindFirst returns; it has to be A for the tag check on the
        // hit to hold.
        scene.World.FindFirst<BoxCollider>()!.SceneObject.Tag = "Crate";

        Assert.True(scene.Physics.Raycast(new Vector3(-5f, 0.2f, 0f), Vector3.UnitX, 100f, out var hit));

        Assert.Equal("A", hit.Collider.Name);
        Assert.True(hit.Collider.CompareTag("Crate"));
        Assert.Equal(4.5f, hit.Distance, Tolerance);
        Assert.True(Vector3.Distance(new Vector3(-0.5f, 0.2f, 0f), hit.Point) < Tolerance, $"hit at {hit.Point}");
        Assert.True(Vector3.Distance(-Vector3.UnitX, hit.Normal) < Tolerance, $"normal {hit.Normal}");
    }

    [Theory]
    [InlineData(PhysicsWorld.AllLayers, QueryTriggers.Collide, 100f, "B", 0.5f)]
    [InlineData(PhysicsWorld.AllLayers, QueryTriggers.Ignore, 100f, "C", 2.5f)]
    [InlineData(1 << 5, QueryTriggers.Collide, 100f, "C", 2.5f)]
    [InlineData(1 << 0, QueryTriggers.Collide, 100f, "", 0f)]
    [InlineData(PhysicsWorld.AllLayers, QueryTriggers.Collide, 0.4f, "", 0f)]
    public void A_ray_skips_masked_layers_ignored_triggers_and_what_lies_beyond_its_reach(int mask, QueryTriggers triggers, float reach, string expected, float distance)
    {
        Row();

        // Starts in the gap between A and B, so A lies behind it.
        var found = scene.Physics.Raycast(new Ray(new Vector3(1f, 0f, 0f), Vector3.UnitX), reach, out var hit, mask, triggers);

        // An empty expected name stands for a miss. B's near face is 0.5 from the start, so a
        // reach of 0.4 falls short of it.
        Assert.Equal(expected.Length > 0, found);
        if (!found) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, Tolerance);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_does_not_hit_it_and_finds_the_next_one()
    {
        Row();

        // The direction has length 3, yet the distance comes back in world units: 3.5 to C's near
        // face, not 3.5 / 3. Ignoring triggers takes B out of the way.
        Assert.True(scene.Physics.Raycast(Vector3.Zero, new Vector3(3f, 0f, 0f), 100f, out var hit, triggers: QueryTriggers.Ignore));

        Assert.Equal("C", hit.Collider.Name);
        Assert.Equal(3.5f, hit.Distance, Tolerance);
    }

    [Fact]
    public void A_ray_finds_a_rotated_box_and_a_scaled_sphere_where_they_stand()
    {
        scene.SolidBox("Diamond", new Vector3(0f, 0f, 10f), Vector3.One, MathX.Euler(0f, 45f, 0f));
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0f, 0f, -10f);
        ball.Transform.LocalScale = new Vector3(2f);
        ball.AddComponent<SphereCollider>();

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out var front));
        Assert.True(scene.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100f, out var back));

        Assert.Equal("Diamond", front.Collider.Name);
        // Turned by 45 degrees, the unit box points an edge at the ray, half a diagonal or
        // sqrt(0.5) from its centre, which gives about 9.29.
        Assert.Equal(10f - MathF.Sqrt(0.5f), front.Distance, Tolerance);
        Assert.Equal("Ball", back.Collider.Name);
        Assert.Equal(9f, back.Distance, Tolerance);
    }

    /// <summary>Rays that run up, down and level at heights far from the ground and on the boundaries between cell layers.</summary>
    [Theory]
    [InlineData(0f, 200f, 0f, 0f, -1f, 0f, -30f, 229.5f)]
    [InlineData(0f, -200f, 0f, 0f, 1f, 0f, 60f, 259.5f)]
    [InlineData(-50f, 8f, 0f, 1f, 0f, 0f, 8f, 49.5f)]
    [InlineData(-50f, -8f, 0f, 1f, 0.02f, 0f, -7.5f, 49.5f)]
    [InlineData(-50f, 40f, 0f, 1f, -0.8f, 0f, 0f, 63.39f)]
    [InlineData(-50f, 7f, 0f, 1f, 0.1f, 0f, 12f, 49.75f)]
    public void A_ray_finds_a_box_at_any_height_whichever_way_it_runs(float ox, float oy, float oz, float dx, float dy, float dz, float boxHeight, float distance)
    {
        // This slab spans x from -62 to -58, clear of every ray, so any hit on it is wrong.
        scene.SolidBox("Ground", new Vector3(-60f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        scene.SolidBox("Target", new Vector3(0f, boxHeight, 0f), Vector3.One);

        Assert.True(scene.Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), 500f, out var hit));

        Assert.Equal("Target", hit.Collider.Name);
        // Distance runs along the ray, not along x: with direction (1, -0.8) the 49.5 to the near
        // face becomes 49.5 x sqrt(1.64), about 63.39. The wide tolerance absorbs rounded rows,
        // such as 49.51 given as 49.5.
        Assert.Equal(distance, hit.Distance, 0.1f);
    }

    private static string Names(ReadOnlySpan<Collider> colliders)
    {
        var names = new string[colliders.Length];
        for (var i = 0; i < colliders.Length; i++) names[i] = colliders[i].Name;
        return string.Join(" ", names);
    }
}
