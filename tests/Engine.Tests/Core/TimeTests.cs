/*
 * Checks how the engine clock turns frame times into game time and fixed steps of 0.02 s. Each
 * test owns a TestWorld, advances it either with game.Frame and RunFrames, which use the set frame
 * time, or with game.World.Frame, which takes one exact time, and then reads the clock. A
 * FixedCounter records the steps; one frame must run before its count is reset, so that start-up
 * steps do not blur the result.
 */
using Engine;
using TestSupport;

namespace Engine.Tests.Core;

public sealed class TimeTests : IDisposable
{
    private readonly TestWorld game = new();

    public void Dispose() => game.Dispose();

    private sealed class FixedCounter : Component
    {
        public int Steps;
        public float LastDelta;
        protected internal override void OnFixedUpdate()
        {
            Steps++;
            LastDelta = Time.DeltaTime;
        }
    }

    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]   // 60 fps frames, 0.02 s steps: 50 steps a second
    [InlineData(0.1f, 10, 1f, 50)]       // slow frames catch up with several steps each
    [InlineData(1f / 60f, 60, 0.5f, 25)] // half speed: half the steps
    [InlineData(1f / 60f, 60, 0f, 0)]    // paused clock: no steps at all
    public void Fixed_steps_follow_scaled_time(float frameTime, int frames, float scale, int expectedSteps)
    {
        game.FrameTime = frameTime;
        game.Time.TimeScale = scale;
        var counter = new SceneObject("Counter").AddComponent<FixedCounter>();
        game.Frame(); // the first frame starts it
        counter.Steps = 0;
        game.RunFrames(frames);
        // One step either way is allowed, because sixty additions of 1/60 s can end just short of
        // a step's edge or just past it.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps + 1);
        // Inside a fixed step DeltaTime reads as the step length, not as the frame time.
        if (expectedSteps > 0) Assert.Equal(0.02f, counter.LastDelta);
    }

    [Fact]
    public void A_long_stall_is_capped_and_its_backlog_dropped()
    {
        var counter = new SceneObject("Counter").AddComponent<FixedCounter>();
        game.Frame();
        counter.Steps = 0;
        game.World.Frame(5f);
        // Game time advances by at most 1/3 s for this frame, about 16 steps instead of 250, while
        // UnscaledTime takes in the full 5 s plus the first frame's 1/60 s.
        Assert.Equal(1f / 3f, game.Time.DeltaTime, 4);
        Assert.InRange(counter.Steps, 1, game.Time.MaximumFixedStepsPerFrame);
        Assert.Equal(5f + 1f / 60f, game.Time.UnscaledTime, 3);
    }

    [Fact]
    public void Bad_frame_times_count_as_zero()
    {
        // Neither value may move the clock, yet both frames are still counted.
        game.World.Frame(float.NaN);
        game.World.Frame(-1f);
        Assert.Equal(0f, game.Time.GameTime);
        Assert.Equal(2, game.Time.FrameCount);
    }
    [Theory]
    [InlineData(0.1f, 5, 0)]  // 5 steps due, within the cap: nothing dropped, nothing said
    [InlineData(0.2f, 8, 2)]  // 10 due, 8 run: 2 dropped
    [InlineData(0.3f, 8, 7)]  // 15 due: 7 dropped
    public void Fixed_steps_dropped_to_catch_up_are_reported_once_with_their_number(float frameTime, int run, int dropped)
    {
        game.Time.MaximumFixedStepsPerFrame = 8;
        var counter = new SceneObject("Counter").AddComponent<FixedCounter>();
        game.Frame();
        counter.Steps = 0;
        var warnings = new List<string>();
        Log.MessageLogged += e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); };

        // Frame times stay below the 1/3 s cap, so only the step limit of 8 drops anything: 0.3 s
        // holds 15 steps, 8 run and 7 are lost.
        game.World.Frame(frameTime);

        Assert.Equal(dropped, game.Time.DroppedFixedSteps);
        Assert.Equal(dropped > 0, game.Time.IsRunningSlowly);
        if (dropped == 0) Assert.Empty(warnings);
        else Assert.Equal($"Slow frame: dropped {dropped} physics steps to catch up (ran 8)", Assert.Single(warnings));
        Assert.Equal(run, counter.Steps);
    }
}
