/*
 * Drives the touch components with scripted mouse and finger input and checks the gestures and
 * points they report. TouchInput2D tracks the pointer and TouchHandler2D raises static tap, swipe
 * and move events, which the Gestures helper collects in lists. Input is set first and takes
 * effect when the next frame runs, so each step is a change followed by a frame. The last test
 * uses TouchInput3D instead, which casts a ray from the main camera to turn a screen point into a
 * world point.
 */
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Physics;
using TestSupport;
using Utils;

namespace Game.Tests.Inputs.Touch;

public sealed class TouchTests
{
    /// <summary>
    /// Equals exactly 16 frames of 1/64 s, which lets a test sit right on the limit.
    /// </summary>
    private const float TapTime = 0.25f;

    private sealed class Gestures : IDisposable
    {
        /// <summary>
        /// The flag holds back moves at the start of a drag. The tap limit applies without it, as
        /// the release test shows with the flag off.
        /// </summary>
        public Gestures(bool hasTapMaxDuration = false)
        {
            // Frames of 1/64 s add up exactly, so "at the tap time" is exactly that.
            Game = new TestWorld(frameTime: 1f / 64f);
            var root = new SceneObject("Touch");
            root.AddComponent<TouchInput2D>();
            Handler = root.AddComponent<TouchHandler2D>(h =>
            {
                h.hasTapMaxDuration = hasTapMaxDuration;
                h.tapMaxDuration = TapTime;
            });
            TouchHandler2D.OnTapped += () => Log.Add("tap");
            TouchHandler2D.OnSwipe += () => Log.Add("swipe");
            TouchHandler2D.OnMove += d => Moves.Add(d);
            Game.Frame();
        }

        public TestWorld Game { get; }
        public TouchHandler2D Handler { get; }
        public List<string> Log { get; } = new();
        public List<Vector2> Moves { get; } = new();

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    // frames of 1/64 s held before release (16 is the tap time of 0.25 s), whether it was a tap
    [InlineData(16, true)]
    [InlineData(17, false)]
    [InlineData(3, true)]
    public void A_release_within_the_tap_time_is_a_tap(int framesHeld, bool tap)
    {
        using var touch = new Gestures();
        touch.Game.Input.MousePosition = new Vector2(300f, 200f);
        touch.Game.Input.MouseDown();
        touch.Game.Frame();
        // The release is seen one frame after these, so the press lasts framesHeld frames in
        // total. With 16 that is 0.25 s, still a tap; with 17 it is about 0.266 s and no longer
        // one.
        touch.Game.RunFrames(framesHeld - 1);
        touch.Game.Input.MouseUp();
        touch.Game.Frame();

        Assert.Equal(tap, touch.Log.Contains("tap"));
    }

    [Fact]
    public void A_finger_drawn_across_the_screen_swipes_and_moves_by_its_deltas()
    {
        using var touch = new Gestures();
        touch.Game.Input.TouchDown(0, new Vector2(100f, 400f));
        touch.Game.Frame();
        // Thirty steps of 10 pixels end at x = 400 and take about 0.47 s, longer than the tap
        // time, so the release cannot count as a tap.
        for (var i = 1; i <= 30; i++)
        {
            touch.Game.Input.TouchMove(0, new Vector2(100f + 10f * i, 400f));
            touch.Game.Frame();
        }
        touch.Game.Input.TouchUp(0);
        touch.Game.Frame();

        Assert.Contains("swipe", touch.Log);
        Assert.DoesNotContain("tap", touch.Log);
        // The deltas must add up to the full 300 pixels, so a step that is dropped or reported
        // twice fails here.
        Assert.Equal(new Vector2(300f, 0f), touch.Moves.Aggregate(Vector2.Zero, (a, b) => a + b));
        Assert.Equal(new Vector2(400f, 400f), TouchInput2D.GetEndPositionRaw());
        // Normalizing divides by the 1280 x 720 screen without flipping y.
        Assert.Equal(new Vector2(400f / 1280f, 400f / 720f), TouchInput2D.GetEndPositionNormalized());
    }

    [Fact]
    public void With_a_tap_time_set_a_drag_makes_no_move_in_its_first_moments()
    {
        using var touch = new Gestures(hasTapMaxDuration: true);
        touch.Game.Input.MousePosition = new Vector2(100f, 100f);
        touch.Game.Input.MouseDown();
        touch.Game.Frame();
        var movedEarly = false;
        for (var i = 1; i <= 30; i++)
        {
            touch.Game.Input.MousePosition = new Vector2(100f + i, 100f);
            touch.Game.Frame();
            // The window is 0.8 x 0.25 = 0.2 s, kept short of the tap time so that a frame near
            // the limit does not decide the result. The list is cumulative, so a move logged in an
            // earlier frame counts too.
            if (touch.Game.Time.GameTime - touch.Handler.inputStartTime <= TapTime * 0.8f && touch.Moves.Count > 0) movedEarly = true;
        }

        Assert.False(movedEarly);
        // The drag goes on past the tap time, so moves must arrive later; without this check a
        // handler that reports nothing would pass.
        Assert.NotEmpty(touch.Moves);
    }

    [Fact]
    public void A_second_tracker_removes_itself_and_the_first_keeps_running()
    {
        using var touch = new Gestures();
        var first = TouchInput2D.Instance;
        var second = new SceneObject("Touch again").AddComponent<TouchInput2D>();
        touch.Game.Frame();

        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first, TouchInput2D.Instance);
        // A press after the removal shows that the surviving tracker still reads input.
        touch.Game.Input.MouseDown();
        touch.Game.Frame();
        Assert.True(TouchInput2D.inputStarted);
    }

    [Theory]
    // where on a 1280 x 720 screen, what the ray meets
    [InlineData(640f, 360f, true)]
    [InlineData(640f, 5f, false)]
    public void The_3D_point_is_the_ground_under_the_pointer_or_zero_over_the_sky(float x, float y, bool hitsGround)
    {
        using var game = new TestWorld();
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, 10f, -10f);
        // Tilted 45 degrees down from (0, 10, -10), the view's centre line meets the ground at the
        // origin, about 14 units away and well within the ray distance of 100.
        eye.Transform.Rotation = MathX.Euler(45f, 0f, 0f);
        eye.AddComponent<Camera>();
        var ground = new SceneObject("Ground");
        // The box is 1 high, so lowering its centre by half puts the top face at y = 0. It ends at
        // z = 10, and the ray through the pixel near the top of the screen passes beyond that
        // edge.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(20f, 1f, 20f));
        var touch = new SceneObject("Touch").AddComponent<TouchInput3D>(t => t.rayDistance = 100f);
        game.Frame();

        game.Input.MousePosition = new Vector2(x, y);
        game.Input.MouseDown();
        game.Frame();

        var point = TouchInput3D.GetStartPosition3D();
        if (hitsGround)
        {
            Assert.Equal(0f, point.Y, 0.01f);
            Assert.Equal(0f, point.X, 0.01f);
            Assert.Equal(0f, point.Z, 0.05f);
        }
        else
        {
            Assert.Equal(Vector3.Zero, point);
        }
        // The instance method, given the same pixel, must agree with the point stored at the
        // press, on a hit and on a miss.
        Assert.Equal(point, touch.Get3DPosition(new Vector2(x, y)));
    }
}
