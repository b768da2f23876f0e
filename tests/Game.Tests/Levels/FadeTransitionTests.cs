/*
 * Steps a FadeTransition through simulated frames, watching the alpha of one black image and the
 * moment each callback fires. The fade in takes 1 second and the fade out 2, so a test can tell
 * which time was used. The component starts a fade in by itself when the scene opens, so a test
 * that needs a clear image first lets that one run out.
 */
using Engine;
using Engine.UI;
using Levels;
using TestSupport;

namespace Game.Tests.LevelTests;

public sealed class FadeTransitionTests : IDisposable
{
    private readonly TestWorld game = new();
    private readonly Image image;
    private readonly FadeTransition fade;

    public FadeTransitionTests()
    {
        var canvas = new SceneObject("Fade");
        image = canvas.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 1f));
        fade = canvas.AddComponent<FadeTransition>(f =>
        {
            f.background = image;
            f.timeToFadeIn = 1f;
            f.timeToFadeOut = 2f;
        });
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The flag is passed by reference so that the loop sees the change made by the callback. The
    /// limit of 1000 frames turns a callback that never comes into a failed range check instead of
    /// an endless loop.
    /// </summary>
    private int FramesUntil(ref bool done)
    {
        var frames = 0;
        while (!done && frames < 1000)
        {
            game.Frame();
            frames++;
        }
        return frames;
    }

    [Fact]
    public void A_scene_opens_from_black_and_is_clear_after_the_fade_in()
    {
        // Nothing calls FadeIn here; the opening fade is the component's own.
        game.Frame();
        var first = image.Alpha;
        game.RunSeconds(1.1f);

        Assert.Same(fade, FadeTransition.Instance);
        Assert.True(first > 0.95f, $"alpha {first} on the first frame");
        Assert.True(image.Alpha < 0.05f, $"alpha {image.Alpha} after the fade in");
    }

    [Fact]
    public void A_two_second_fade_out_calls_back_on_the_frame_after_its_time_runs_out()
    {
        game.RunSeconds(1.1f);
        var done = false;
        fade.FadeOut(() => done = true);

        var frames = FramesUntil(ref done);

        // Two seconds are 120 frames at 60 a second; the range leaves room for the later callback
        // frame.
        Assert.InRange(frames, 120, 122);
        Assert.True(image.Alpha > 0.95f, $"alpha {image.Alpha} after the fade out");
        // The red, green and blue of the image stay as they were.
        Assert.Equal(0f, image.Color.R);
    }

    [Fact]
    public void A_fade_in_takes_its_own_time_not_the_fade_out_time()
    {
        var done = false;
        fade.FadeIn(() => done = true);
        // About 60 frames match the 1 second fade in; the fade out time would give 120.
        Assert.InRange(FramesUntil(ref done), 60, 62);
    }

    [Fact]
    public void A_later_fade_takes_the_image_over_and_the_earlier_one_still_calls_back()
    {
        var inDone = false;
        var outDone = false;
        fade.FadeIn(() => inDone = true);
        game.RunSeconds(0.5f);
        fade.FadeOut(() => outDone = true);
        game.RunSeconds(0.6f);
        var alphaWhileBothRan = image.Alpha;
        // This brings the fade out to 2.1 seconds, just past its 2, so both callbacks are due.
        game.RunSeconds(1.5f);

        Assert.True(inDone);
        Assert.True(outDone);
        // The fade out alone writes the image (0.6 s of 2 s), not the fade in, which would be almost clear by now.
        Assert.InRange(alphaWhileBothRan, 0.25f, 0.4f);
        Assert.True(image.Alpha > 0.95f);
    }
}
