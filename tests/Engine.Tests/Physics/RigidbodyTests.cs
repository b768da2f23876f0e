/*
 * Follows rigidbodies through the physics steps: free fall, landing, friction, kinematic moves,
 * force modes, layers and colliders on child objects. Each test places its bodies in a
 * PhysicsScene, runs a number of seconds or frames, and compares the position and velocity reached
 * with values that can be worked out by hand. With a step of 0.02, one second is 50 steps. Gravity
 * acts by default, so a test that wants none has to turn it off or use a kinematic body.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private const float Tolerance = 2e-3f;
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_body_in_the_open_falls_with_gravity()
    {
        var ball = scene.Ball("Ball", new Vector3(0f, 100f, 0f));

        scene.Test.RunSeconds(1f);

        Assert.Equal(-9.81f, ball.Velocity.Y, Tolerance);
        // Free fall drops g t^2 / 2; a fixed step lands within one step's worth of speed of it.
        Assert.InRange(100f - ball.Transform.Position.Y, 4.905f, 4.905f + 9.81f * PhysicsScene.Step);
        Assert.Equal(0f, ball.Transform.Position.X);
    }

    public enum Shape { Sphere, Box, Capsule }

    [Theory]
    [InlineData(Shape.Sphere, 0.5f)]
    [InlineData(Shape.Box, 0.5f)]
    [InlineData(Shape.Capsule, 1f)]
    public void A_dropped_body_comes_to_rest_on_the_ground(Shape shape, float restingHeight)
    {
        scene.Ground();
        var obj = new SceneObject("Crate");
        obj.Transform.Position = new Vector3(0f, 4f, 0f);
        switch (shape)
        {
            case Shape.Sphere: obj.AddComponent<SphereCollider>(); break;
            case Shape.Box: obj.AddComponent<BoxCollider>(); break;
            default: obj.AddComponent<CapsuleCollider>(); break;
        }
        var body = obj.AddComponent<Rigidbody>();

        scene.Test.RunSeconds(3f);
        // The fall of at most 3.5 takes about 0.85 seconds, so the body has had time to settle.
        // The two further seconds then expose slow drift or jitter.
        var rested = body.Transform.Position;
        scene.Test.RunSeconds(2f);

        // The resting height is the distance from the centre to the lowest point of the default
        // shape: 0.5 for the sphere and the box, 1 for the upright capsule.
        Assert.Equal(restingHeight, rested.Y, 0.01f);
        Assert.True(Vector3.Distance(rested, body.Transform.Position) < Tolerance, $"drifted from {rested} to {body.Transform.Position}");
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
    }

    [Fact]
    public void A_sliding_body_is_slowed_by_friction_until_it_stops()
    {
        scene.Ground();
        var ball = scene.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        ball.Velocity = new Vector3(3f, 0f, 0f);

        scene.Test.RunSeconds(3f);
        var stopped = ball.Transform.Position;
        scene.Test.RunSeconds(1f);

        Assert.InRange(stopped.X, 0.1f, 3f);
        // Compared exactly, without a tolerance: a stopped body must not creep at all.
        Assert.Equal(stopped, ball.Transform.Position);
        Assert.Equal(0.5f, stopped.Y, Tolerance);
    }

    [Fact]
    public void A_fast_body_does_not_fall_through_a_thin_floor()
    {
        scene.SolidBox("Floor", new Vector3(0f, -0.05f, 0f), new Vector3(20f, 0.1f, 20f));
        var ball = scene.Ball("Ball", new Vector3(0f, 31f, 0f));
        // At this speed one step covers 60 units, from y = 31 to about -29, so checking only the
        // end positions would miss a floor 0.1 thick.
        ball.Velocity = new Vector3(0f, -3000f, 0f);

        scene.Test.RunFrames(3);

        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kinematic_body_or_one_without_gravity_stays_where_it_is(bool kinematic)
    {
        var ball = scene.Ball("Ball", new Vector3(0f, 5f, 0f), kinematic: kinematic);
        // One flag sets up both cases: a kinematic body with gravity on, and a dynamic body with
        // gravity off.
        ball.UseGravity = kinematic;

        scene.Test.RunSeconds(1f);

        Assert.Equal(new Vector3(0f, 5f, 0f), ball.Transform.Position);
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_and_goes_where_it_is_moved_through_solid_colliders()
    {
        scene.SolidBox("Wall", new Vector3(2f, 0f, 0f), new Vector3(1f, 4f, 4f));
        var ball = scene.Ball("Ball", Vector3.Zero, kinematic: true);

        ball.AddForce(new Vector3(0f, 50f, 0f), ForceMode.VelocityChange);
        // The target is the centre of the wall. A body that solids could stop would end at x = 1,
        // with its radius of 0.5 against the face at 1.5.
        ball.MovePosition(new Vector3(2f, 0f, 0f));
        scene.Test.Frame();

        Assert.Equal(new Vector3(2f, 0f, 0f), ball.Transform.Position);
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void The_four_force_modes_change_a_two_kilogram_body_by_their_rule(ForceMode mode, float speed)
    {
        var ball = scene.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        ball.Mass = 2f;

        // With mass 2 and a step of 0.02, a value of 10 gives 10 / 2 x 0.02 = 0.1 as a force, 10 x
        // 0.02 = 0.2 as an acceleration, 10 / 2 = 5 as an impulse and 10 as a velocity change.
        ball.AddForce(new Vector3(10f, 0f, 0f), mode);
        scene.Test.Frame();
        Assert.Equal(speed, ball.Velocity.X, 1e-4f);
        // The new speed already moves the body in the same step.
        Assert.Equal(speed * PhysicsScene.Step, ball.Transform.Position.X, 1e-4f);

        // A force lasts one step; the speed it gave stays.
        scene.Test.Frame();
        Assert.Equal(speed, ball.Velocity.X, 1e-4f);
    }

    [Fact]
    public void A_body_on_a_layer_the_ground_does_not_meet_falls_through_it()
    {
        scene.Ground();
        var ball = scene.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        ball.SceneObject.Layer = 4;
        // The ground stays on layer 0. Without it, the ball drops about 5 in a second, well past
        // the -3 checked below.
        scene.Physics.SetLayerCollision(0, 4, false);

        scene.Test.RunSeconds(1f);

        Assert.True(ball.Transform.Position.Y < -3f, $"at {ball.Transform.Position}");
    }

    [Fact]
    public void Colliders_on_a_child_move_with_the_body_and_land_it()
    {
        scene.Ground();
        var root = new SceneObject("Cart");
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        var wheel = root.AddChild("Wheel");
        wheel.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        wheel.AddComponent<SphereCollider>();
        // The body is added after the child's collider, which must still become attached to it.
        var body = root.AddComponent<Rigidbody>();

        scene.Test.RunSeconds(3f);

        // The wheel hangs 1 below the root and has radius 0.5, so the root rests at 1.5.
        Assert.Equal(1.5f, body.Transform.Position.Y, 0.01f);
        Assert.Same(body, wheel.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }
}
