/*
 * Checks how a CharacterController moves against walls, ground, slopes, triggers and other
 * controllers. Most tests place boxes and a walker in a PhysicsScene, call Move directly and
 * compare the end position with one worked out from the geometry. Those about falling and standing
 * add a Driver and let frames run instead. The walker's radius of 0.5 enters nearly every expected
 * number: its centre stops that far in front of a face.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class CharacterControllerTests : IDisposable
{
    /// <summary>
    /// Being a float, it selects the overload of Assert.Equal that takes a tolerance; a whole
    /// number in that place, as in the check of the falling speed, means decimal places.
    /// </summary>
    private const float Tolerance = 2e-3f;
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(-60f)]
    public void Moving_into_a_wall_at_an_angle_slides_along_it_and_stops_touching_its_face(float wallYaw)
    {
        var wallCenter = new Vector3(0f, 0f, 3f);
        var turn = MathX.Euler(0f, wallYaw, 0f);
        scene.SolidBox("Wall", wallCenter, new Vector3(30f, 4f, 0.5f), turn);
        var walker = scene.Walker("P", Vector3.Zero, record: false);
        var motion = new Vector3(0f, 0f, 10f);

        var flags = walker.Move(motion);

        // Collide and slide: the end point of the free motion, pulled back along the wall's
        // normal to lie one radius in front of its near face (half thickness 0.25).
        var facing = Vector3.Transform(Vector3.UnitZ, turn);
        var free = motion;
        // With a yaw of 0 the product is 7, so 7.75 is taken off and z ends at 2.25. With 45 it is
        // 4.95, so 5.70 is taken off along (0.71, 0, 0.71), which gives about (-4.03, 0, 5.97):
        // the walker has slid sideways along the wall.
        var expected = free - (Vector3.Dot(free - wallCenter, facing) + 0.75f) * facing;
        AssertClose(expected, walker.Transform.Position);
        Assert.True(flags.HasFlag(CollisionFlags.Sides));
        // The scene has no floor, so touching a wall alone must not count as standing.
        Assert.False(walker.IsGrounded);
    }

    [Fact]
    public void Moving_into_an_inside_corner_stops_against_both_walls()
    {
        scene.SolidBox("North", new Vector3(0f, 0f, 3.25f), new Vector3(20f, 4f, 0.5f));
        scene.SolidBox("East", new Vector3(3.25f, 0f, 0f), new Vector3(0.5f, 4f, 20f));
        var walker = scene.Walker("P", Vector3.Zero, record: false);

        walker.Move(new Vector3(10f, 0f, 10f));
        // Pushes again from inside the corner and unevenly, so that sliding off one wall could
        // press the walker into the other. Both near faces are at 3, which leaves the centre at
        // 2.5 on each axis.
        walker.Move(new Vector3(1f, 0f, 3f));

        AssertClose(new Vector3(2.5f, 0f, 2.5f), walker.Transform.Position);
    }

    [Fact]
    public void Simple_move_falls_onto_the_ground_and_stands_on_it()
    {
        scene.Ground();
        var walker = scene.Walker("P", new Vector3(0f, 3f, 0f), record: false);
        walker.SceneObject.AddComponent<Driver>();

        scene.Test.RunFrames(10);
        Assert.False(walker.IsGrounded);
        // Ten frames stand for 0.2 s of fall, or about -1.96; by then the walker has dropped only
        // some 0.2 of the 2 units to its resting height.
        Assert.Equal(-9.81f * 0.2f, walker.Velocity.Y, 1);

        scene.Test.RunSeconds(2f);
        Assert.True(walker.IsGrounded);
        Assert.True(walker.CollisionFlags.HasFlag(CollisionFlags.Below));
        Assert.Equal(1f, walker.Transform.Position.Y, Tolerance);
        Assert.Equal(0f, walker.Velocity.Y, Tolerance);

        // Another second shows that the resting height holds and does not sink or drift.
        scene.Test.RunSeconds(1f);
        Assert.Equal(1f, walker.Transform.Position.Y, Tolerance);
    }

    [Fact]
    public void Simple_move_ignores_the_upward_part_of_the_speed_and_reports_the_actual_velocity()
    {
        scene.Ground();
        scene.SolidBox("Wall", new Vector3(3.5f, 1f, 0f), new Vector3(1f, 2f, 10f));
        var walker = scene.Walker("P", new Vector3(0f, 1f, 0f), record: false);
        var driver = walker.SceneObject.AddComponent<Driver>(d => d.Speed = new Vector3(5f, 20f, 0f));

        scene.Test.RunFrames(5);
        // The upward 20 is gone, and the walker is still short of the wall, so the full sideways
        // speed shows.
        AssertClose(new Vector3(5f, 0f, 0f), walker.Velocity);
        Assert.Equal(1f, walker.Transform.Position.Y, Tolerance);

        scene.Test.RunSeconds(1f);
        Assert.Equal(2.5f, walker.Transform.Position.X, Tolerance);
        // The driver still asks for 5, but velocity reports the movement achieved, which is none
        // against the wall.
        AssertClose(Vector3.Zero, walker.Velocity);
        // HasFlag with two flags joined is true only when both are set: the wall at the side and
        // the ground below.
        Assert.True(walker.CollisionFlags.HasFlag(CollisionFlags.Sides | CollisionFlags.Below));
        _ = driver;
    }

    [Fact]
    public void Standing_on_a_gentle_slope_does_not_creep_down_it()
    {
        scene.SolidBox("Ramp", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), MathX.Euler(0f, 0f, 20f));
        var walker = scene.Walker("P", new Vector3(0f, 1.5f, 0f), record: false);
        walker.SceneObject.AddComponent<Driver>();
        // The first second lets the walker land and settle; the comparison starts from there, so
        // the landing itself does not count as creeping.
        scene.Test.RunSeconds(1f);
        var settled = walker.Transform.Position;

        scene.Test.RunSeconds(2f);

        Assert.True(walker.IsGrounded);
        AssertClose(settled, walker.Transform.Position);
    }

    [Fact]
    public void Another_controller_pushes_back_and_is_not_moved()
    {
        var mover = scene.Walker("A", Vector3.Zero, record: false);
        var blocker = scene.Walker("B", new Vector3(3f, 0f, 0f), record: false);

        mover.Move(new Vector3(5f, 0f, 0f));

        // Two radii of 0.5 keep the centres 1 apart, so the mover stops at 2 in front of the
        // blocker at 3.
        AssertClose(new Vector3(2f, 0f, 0f), mover.Transform.Position);
        AssertClose(new Vector3(3f, 0f, 0f), blocker.Transform.Position);
    }

    [Theory]
    [InlineData("trigger")]
    [InlineData("other layer")]
    [InlineData("disabled")]
    public void Moves_pass_through_what_does_not_block(string wallKind)
    {
        // The near face is at 2.5, so a wall that did block would hold the walker at 2 instead of
        // letting it reach 10.
        var wall = scene.SolidBox("Wall", new Vector3(3f, 0f, 0f), new Vector3(1f, 4f, 4f));
        var box = wall.GetComponent<BoxCollider>()!;
        var walker = scene.Walker("P", Vector3.Zero, record: false);
        switch (wallKind)
        {
            case "trigger": box.IsTrigger = true; break;
            case "other layer":
                wall.Layer = 5;
                // The walker is on layer 0; switching off the pair 0 and 5 is what lets it pass,
                // since the wall's collider stays solid and enabled.
                scene.Physics.SetLayerCollision(0, 5, false);
                break;
            default: box.Enabled = false; break;
        }

        walker.Move(new Vector3(10f, 0f, 0f));

        AssertClose(new Vector3(10f, 0f, 0f), walker.Transform.Position);
    }

    [Theory]
    [InlineData("solid to trigger", true)]
    [InlineData("trigger to solid", false)]
    [InlineData("onto a layer it does not meet", true)]
    public void A_wall_changed_between_two_moves_of_one_frame_is_met_as_it_now_is(string change, bool passes)
    {
        var wall = scene.SolidBox("Wall", new Vector3(3f, 0f, 0f), new Vector3(1f, 4f, 4f));
        var box = wall.GetComponent<BoxCollider>()!;
        box.IsTrigger = change == "trigger to solid";
        // Has no effect while the wall is on its first layer; it matters only in the case that
        // moves the wall to layer 5.
        scene.Physics.SetLayerCollision(0, 5, false);
        var walker = scene.Walker("P", Vector3.Zero, record: false);
        // A short first move that stays clear of the wall, with no frame run before the second.
        // Anything remembered about the wall from this move must not decide the next one.
        walker.Move(new Vector3(0.5f, 0f, 0f));

        switch (change)
        {
            case "solid to trigger": box.IsTrigger = true; break;
            case "trigger to solid": box.IsTrigger = false; break;
            default: wall.Layer = 5; break;
        }
        walker.Move(new Vector3(9.5f, 0f, 0f));

        // The moves add up to 10 when nothing blocks; a solid wall holds the centre at 2 or less.
        if (passes) AssertClose(new Vector3(10f, 0f, 0f), walker.Transform.Position);
        else Assert.True(walker.Transform.Position.X <= 2f + Tolerance, $"walked through the wall to {walker.Transform.Position}");
    }

    [Fact]
    public void A_long_move_does_not_tunnel_through_a_thin_wall()
    {
        scene.SolidBox("Sheet", new Vector3(3f, 0f, 0f), new Vector3(0.1f, 4f, 4f));
        var walker = scene.Walker("P", Vector3.Zero, record: false);

        walker.Move(new Vector3(50f, 0f, 0f));

        // The near face is at 2.95, less the radius of 0.5. The move is 500 times as long as the
        // sheet is thick, so testing only the end point would miss it.
        Assert.Equal(2.45f, walker.Transform.Position.X, Tolerance);
    }

    [Fact]
    public void A_disabled_or_inactive_controller_does_not_move()
    {
        var walker = scene.Walker("P", Vector3.Zero, record: false);
        walker.Enabled = false;
        Assert.Equal(CollisionFlags.None, walker.Move(Vector3.UnitX));
        // Enabled again before the object is switched off, so that each of the two conditions is
        // tried alone.
        walker.Enabled = true;
        walker.SceneObject.SetActive(false);
        walker.Move(Vector3.UnitX);

        Assert.Equal(Vector3.Zero, walker.Transform.Position);
    }

    [Fact]
    public void A_controller_placed_overlapping_a_box_is_pushed_out_by_its_next_move()
    {
        scene.SolidBox("Crate", new Vector3(0.9f, 0f, 0f), new Vector3(1f, 4f, 4f));
        var walker = scene.Walker("P", Vector3.Zero, record: false);

        // Even a move of zero length resolves overlaps. The crate's left face is at 0.4 and the
        // capsule reaches 0.5, so it is pushed back by 0.1.
        walker.Move(Vector3.Zero);

        Assert.Equal(-0.1f, walker.Transform.Position.X, Tolerance);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }
}
