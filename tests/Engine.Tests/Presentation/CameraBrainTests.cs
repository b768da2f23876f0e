/*
 * Checks how the brain picks a live virtual camera and moves the real camera to it. The
 * constructor puts the camera and its brain on one object, Shot adds virtual cameras to the scene,
 * and each frame the brain writes the resulting view to the camera. The frame that notices a
 * change of live camera still shows the old view, and the blend runs over the frames after it. For
 * this reason the tests run one frame to settle or switch before they measure a blend.
 */
using System.Numerics;
using Engine.Cameras;
using TestSupport;

namespace Engine.Tests.Presentation;

public sealed class CameraBrainTests : IDisposable
{
    private readonly TestWorld game = new();
    private readonly Camera camera;
    private readonly CameraBrain brain;

    public CameraBrainTests()
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera = main.AddComponent<Camera>();
        brain = main.AddComponent<CameraBrain>();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The defaults give equal priority, so a test that wants a switch passes a higher one. The
    /// blend time is that of the camera being switched to, not the one being left.
    /// </summary>
    private static VirtualCamera Shot(string name, Vector3 position, int priority = 10, float blend = 1f, float fieldOfView = 50f, bool active = true)
    {
        var obj = new SceneObject(name, active: active);
        obj.Transform.Position = position;
        return obj.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = priority;
            v.BlendTime = blend;
            v.FieldOfView = fieldOfView;
        });
    }

    [Fact]
    public void The_live_camera_is_the_active_one_of_highest_priority_and_of_equals_the_one_switched_on_last()
    {
        var low = Shot("Low", new Vector3(1, 0, 0), priority: 5);
        var high = Shot("High", new Vector3(2, 0, 0), priority: 20);
        // Made last but inactive, so High wins the first frame; switching it on later makes it the
        // newest of the two at priority 20.
        var tied = Shot("Tied", new Vector3(3, 0, 0), priority: 20, active: false);
        game.Frame();
        Assert.Same(high, brain.ActiveCamera);

        tied.SceneObject.SetActive(true);
        game.Frame();
        Assert.Same(tied, brain.ActiveCamera);

        tied.SceneObject.SetActive(false);
        high.SceneObject.SetActive(false);
        game.Frame();
        Assert.Same(low, brain.ActiveCamera);
        Assert.True(low.IsLive);
    }

    [Fact]
    public void The_first_live_camera_is_cut_to_and_with_none_active_the_camera_stays_where_it_is()
    {
        camera.Transform.Position = new Vector3(0, 50, 0);
        game.Frame();
        Assert.Equal(new Vector3(0, 50, 0), camera.Transform.Position);

        // The two-second blend time must be ignored, because there is no earlier live camera to
        // blend from.
        Shot("Only", new Vector3(4, 5, 6), blend: 2f, fieldOfView: 35f);
        game.Frame();
        Assert.Equal(new Vector3(4, 5, 6), camera.Transform.Position);
        Assert.Equal(35f, camera.FieldOfView);
        Assert.False(brain.IsBlending);
    }

    [Fact]
    public void A_change_of_live_camera_blends_position_and_field_of_view_eased_in_and_out_over_the_blend_time()
    {
        Shot("Start", Vector3.Zero, fieldOfView: 40f);
        game.Frame();
        Shot("Target", new Vector3(10, 0, 0), priority: 20, blend: 1f, fieldOfView: 60f);

        var xs = new List<float>();
        // Index 0 is the switch frame, so index n is n/60 of the way through the one-second blend
        // and index 60 is its end.
        for (var i = 0; i < 61; i++)
        {
            game.Frame();
            xs.Add(camera.Transform.Position.X);
        }

        // The switch frame still shows the outgoing camera; then 60 frames of a one-second blend.
        Assert.Equal(0f, xs[0], 3);
        // An ease that is symmetric in and out crosses the middle at half time.
        Assert.Equal(5f, xs[30], 1);
        Assert.InRange(xs[15], 0.5f, 2.0f); // eased in: well behind a straight line's 2.5 a quarter in
        Assert.InRange(xs[45], 8.0f, 9.5f); // eased out
        Assert.Equal(10f, xs[60], 4);
        for (var i = 1; i < xs.Count; i++) Assert.True(xs[i] >= xs[i - 1], "the blend never goes back");
        Assert.False(brain.IsBlending);
        Assert.Equal(60f, camera.FieldOfView, 3);
    }

    [Fact]
    public void A_linear_blend_curve_moves_at_an_even_pace()
    {
        brain.BlendCurve = Curve.Linear(0f, 0f, 1f, 1f);
        Shot("Start", Vector3.Zero);
        game.Frame();
        Shot("Target", new Vector3(10, 0, 0), priority: 20, blend: 1f);
        game.Frame();
        // 15 frames of 1/60 s are a quarter of the blend, so a straight line gives X = 2.5 and a
        // progress of 0.25.
        game.RunFrames(15);
        Assert.Equal(2.5f, camera.Transform.Position.X, 2);
        Assert.Equal(0.25f, brain.BlendProgress, 2);
    }

    [Fact]
    public void A_blend_time_of_zero_cuts_at_once()
    {
        Shot("Start", Vector3.Zero);
        game.Frame();
        Shot("Target", new Vector3(10, 0, 0), priority: 20, blend: 0f);
        // The new position shows in the very frame of the switch, where a timed blend would still
        // show the old one.
        game.Frame();
        Assert.Equal(10f, camera.Transform.Position.X);
        Assert.False(brain.IsBlending);
    }

    [Fact]
    public void Switching_the_live_camera_off_blends_back_to_the_next_in_priority_using_its_blend_time()
    {
        Shot("Default", Vector3.Zero, priority: 10, blend: 0.5f);
        // Its own zero blend time must not turn the way back into a cut; the 0.5 s of Default
        // counts there.
        var shot = Shot("Missile", new Vector3(10, 0, 0), priority: 30, blend: 0f);
        game.Frame();
        Assert.Equal(10f, camera.Transform.Position.X);

        shot.SceneObject.SetActive(false);
        game.Frame();
        Assert.True(brain.IsBlending);
        // Half of the 0.5 s blend, so X is near 5; the wide range allows for easing. Another 0.3 s
        // takes it past the end.
        game.RunSeconds(0.25f);
        Assert.InRange(camera.Transform.Position.X, 3f, 7f);
        game.RunSeconds(0.3f);
        Assert.Equal(0f, camera.Transform.Position.X, 4);
    }

    [Fact]
    public void A_new_camera_mid_blend_blends_on_from_where_the_view_is_without_a_jump()
    {
        brain.BlendCurve = Curve.Linear(0f, 0f, 1f, 1f);
        Shot("A", Vector3.Zero);
        game.Frame();
        Shot("B", new Vector3(10, 0, 0), priority: 20, blend: 1f);
        game.Frame();
        game.RunFrames(30);
        // About 5, halfway from A to B. C's blend has to start from this mixed view; starting from
        // A or B would jump to 0 or 10.
        var midway = camera.Transform.Position.X;

        Shot("C", new Vector3(0, 0, 10), priority: 30, blend: 1f);
        game.Frame();
        Assert.Equal(midway, camera.Transform.Position.X, 3);
        game.RunSeconds(1.1f);
        Assert.Equal(new Vector3(0, 0, 10), camera.Transform.Position);
    }

    [Fact]
    public void A_virtual_camera_follows_its_target_at_its_offset_and_looks_at_its_look_at_target()
    {
        var player = new SceneObject("Player");
        // The starting position does not matter, since following replaces it with the target's
        // position plus the offset.
        var shot = Shot("Follow", Vector3.Zero);
        shot.Follow = player.Transform;
        shot.LookAt = player.Transform;
        shot.FollowOffset = new Vector3(0, 10, -10);
        game.Frame();

        player.Transform.Position = new Vector3(5, 0, 5);
        game.Frame();
        // (5, 0, 5) + (0, 10, -10). The camera is there in the same frame, with no lag behind the
        // target.
        Assert.Equal(new Vector3(5, 10, -5), camera.Transform.Position);
        var towards = Vector3.Normalize(player.Transform.Position - camera.Transform.Position);
        // A dot product above 0.9999 means the view is less than one degree off the direction to
        // the player.
        Assert.True(Vector3.Dot(camera.Forward, towards) > 0.9999f);
    }

    [Fact]
    public void Blends_run_on_unscaled_time_when_asked_so_a_paused_game_still_moves_the_camera()
    {
        brain.IgnoreTimeScale = true;
        Shot("A", Vector3.Zero);
        game.Frame();
        Shot("B", new Vector3(10, 0, 0), priority: 20, blend: 0.5f);
        // Stopped before the brain has seen B, so the whole blend runs with game time at a
        // standstill. On scaled time X would stay at 0.
        game.World.Time.TimeScale = 0f;
        game.RunSeconds(0.6f);
        Assert.Equal(10f, camera.Transform.Position.X, 4);
    }
}
