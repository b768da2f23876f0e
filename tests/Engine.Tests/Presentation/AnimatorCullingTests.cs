/*
 * Checks when an animator writes its pose if it may skip that work while nobody sees the model.
 * Each test builds on a root with one arm: the animator and the event log sit on the root, the
 * renderer that can report being seen sits on the arm. States, fades and events must advance
 * whether or not the model is seen; only the arm's rotation may stand still. Nothing is drawn
 * here, so a test calls MarkSeen itself before the frame that should pose.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Presentation;

public sealed class AnimatorCullingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the test world exists before the root object
    /// is made.
    /// </summary>
    private readonly TestWorld game = new();
    private readonly SceneObject root = new("Walker");
    private readonly SceneObject arm;
    private readonly MeshRenderer armRenderer;
    private readonly EventLog log;

    public AnimatorCullingTests()
    {
        arm = root.AddChild("Arm");
        armRenderer = arm.AddComponent<MeshRenderer>();
        log = root.AddComponent<EventLog>();
    }

    public void Dispose() => game.Dispose();

    /// <summary>An arm swung to 90° and back each second, stepping at half time; "Die" fades into a still fall.</summary>
    private static AnimatorController Swing()
    {
        var c = new AnimatorController("Swing").AddTrigger("Die");
        var swing = c.AddState("Swing", new AnimationClip("Swing", 1f, looping: true)
            .Rotation("Arm", (0f, Vector3.Zero), (0.5f, new Vector3(90f, 0f, 0f)), (1f, Vector3.Zero))
            .Event(0.5f, "Step"));
        // One key is enough for a still pose. It turns the arm about Z while the swing uses X, so
        // a test can tell which of the two is showing.
        var fall = c.AddState("Fall", new AnimationClip("Fall", 0.2f).Rotation("Arm", (0f, new Vector3(0f, 0f, 45f))));
        swing.AddTransition(fall).WhenTrigger("Die").WithDuration(0.1f);
        return c;
    }

    private Animator Play(AnimatorCullingMode mode) => root.AddComponent<Animator>(a =>
    {
        a.Controller = Swing();
        a.CullingMode = mode;
    });

    private float ArmAngle => arm.Transform.LocalEulerAngles.X;

    [Fact]
    public void Unseen_it_runs_its_states_and_events_but_leaves_the_pose_until_a_renderer_reports_it_seen()
    {
        var animator = Play(AnimatorCullingMode.PoseWhenSeen);
        // Its first frames pose, so a part switched on in view never shows an old pose.
        game.Frame();
        Assert.True(animator.PosedLastStep);
        game.Frame();
        game.Frame();
        Assert.False(animator.PosedLastStep);
        var held = ArmAngle;

        // Together with the three frames before, this ends between 0.5 s and 1.5 s of clip time,
        // so the step event is passed exactly once while the arm keeps its held angle.
        game.RunSeconds(1.2f);
        Assert.Equal(held, ArmAngle);
        Assert.Equal(1, log.Count("Step"));

        armRenderer.MarkSeen(game.Time.FrameCount);
        game.Frame();
        Assert.True(animator.PosedLastStep);
        Assert.NotEqual(held, ArmAngle);
        // The frame just played raised the count by one, so the animator posed on a sighting from
        // the frame before. One frame later that sighting is too old.
        Assert.Equal(game.Time.FrameCount - 1, armRenderer.LastSeenFrame);
        // A frame drawn without it stops the posing.
        game.Frame();
        Assert.False(animator.PosedLastStep);
    }

    [Fact]
    public void A_fade_that_runs_out_unseen_ends_and_the_next_seen_frame_shows_the_state_alone()
    {
        var animator = Play(AnimatorCullingMode.PoseWhenSeen);
        // Five frames get past the opening ones that pose regardless, so the fade below runs
        // unseen.
        game.RunFrames(5);
        animator.SetTrigger("Die");
        game.Frame();
        Assert.True(animator.IsInTransition);
        game.RunSeconds(0.3f);
        Assert.False(animator.IsInTransition);
        Assert.Equal("Fall", animator.CurrentStateName);

        armRenderer.MarkSeen(game.Time.FrameCount);
        game.Frame();
        // The full 45° shows that nothing of the swing is still mixed in, although no frame was
        // posed between the end of the fade and this one.
        Assert.Equal(45f, arm.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Always_posing_is_the_default_and_ignores_whether_anything_was_seen()
    {
        var animator = root.AddComponent<Animator>(a => a.Controller = Swing());
        Assert.Equal(AnimatorCullingMode.AlwaysPose, animator.CullingMode);
        game.RunFrames(10);
        Assert.True(animator.PosedLastStep);
        Assert.NotEqual(0f, ArmAngle);
    }

    [Fact]
    public void A_switched_off_walker_poses_its_first_frames_when_it_comes_back()
    {
        var animator = Play(AnimatorCullingMode.PoseWhenSeen);
        game.RunFrames(5);
        Assert.False(animator.PosedLastStep);
        // Going inactive has to renew the allowance of opening frames. The arm is never marked as
        // seen here, so the pose after the return can come from nothing else.
        root.SetActive(false);
        game.RunFrames(3);
        root.SetActive(true);
        game.Frame();
        Assert.True(animator.PosedLastStep);
    }
}
