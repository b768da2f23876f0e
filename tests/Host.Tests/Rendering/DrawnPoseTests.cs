/*
 * Compares the pose DrawnPose.Of gives for drawing with the transform's actual position. A
 * TestWorld with short frames is run until a frame ends well between two physics steps, where the
 * drawn pose of a moving body must trail the real one. MovingBall supplies a body at constant
 * speed with a child part, so the expected lag can be worked out exactly.
 */
using Engine;
using Engine.Physics;
using Engine.Raylib.Rendering;
using TestSupport;

namespace Host.Tests.Rendering;

/// <summary>Bodies are drawn between their last two physics poses; everything else where it stands.</summary>
public sealed class DrawnPoseTests : IDisposable
{
    private const float Speed = 6f;

    // Frames shorter than the fixed step, so most frames end between two physics steps.
    private readonly TestWorld test = new(frameTime: 1f / 144f);

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_moving_body_is_drawn_behind_its_latest_physics_pose_by_the_unstepped_share_of_a_step()
    {
        var body = MovingBall(out _);
        // Forty frames are about 0.28 s of game time, enough for the ball to have physics poses to
        // blend between.
        test.RunFrames(40);
        // Land part-way between two steps.
        while (test.Time.FixedStepBlend is < 0.2f or > 0.8f) test.Frame();

        var drawn = DrawnPose.Of(test.World, body.Transform, test.Time.FixedStepBlend).Translation;
        // The drawn body trails by the part of a step not yet blended in. With a step of 0.02 s
        // and a blend of 0.25, that would be 6 * 0.02 * 0.75 = 0.09 units.
        var expectedLag = Speed * test.Time.FixedDeltaTime * (1f - test.Time.FixedStepBlend);

        Assert.Equal(body.Transform.Position.X - expectedLag, drawn.X, 0.001f);
        Assert.Equal(body.Transform.Position.Y, drawn.Y, 0.001f);
    }

    [Fact]
    public void A_part_riding_on_a_body_is_drawn_with_the_same_lag()
    {
        var body = MovingBall(out var part);
        test.RunFrames(40);
        while (test.Time.FixedStepBlend is < 0.2f or > 0.8f) test.Frame();
        var blend = test.Time.FixedStepBlend;

        var bodyLag = body.Transform.Position - DrawnPose.Of(test.World, body.Transform, blend).Translation;
        // The part has no Rigidbody of its own, so its lag has to come from the body it is a child
        // of.
        var partLag = part.Position - DrawnPose.Of(test.World, part, blend).Translation;

        // Without this check, two lags of zero would pass as equal.
        Assert.True(bodyLag.X > 0.001f, "the body was drawn where it stands");
        Assert.Equal(bodyLag.X, partLag.X, 0.001f);
    }

    [Fact]
    public void An_object_without_a_body_is_drawn_exactly_where_it_stands()
    {
        var post = new SceneObject("Post");
        post.Transform.Position = new Vector3(1f, 2f, 3f);
        post.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        test.RunFrames(3);

        // The whole matrix is compared without tolerance, so the uneven scale must survive as well
        // as the position.
        Assert.Equal(post.Transform.LocalToWorldMatrix, DrawnPose.Of(test.World, post.Transform, 0.5f));
    }

    private Rigidbody MovingBall(out Transform part)
    {
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>(b =>
        {
            // With gravity and drag off the ball keeps its speed and height, which the lag formula
            // and the comparison of Y depend on.
            b.UseGravity = false;
            b.Drag = 0f;
        });
        body.Velocity = new Vector3(Speed, 0f, 0f);
        part = ball.AddChild("Hat").Transform;
        part.LocalPosition = new Vector3(0f, 0.6f, 0f);
        return body;
    }
}
