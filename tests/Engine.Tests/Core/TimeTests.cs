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
    public void A_long_stall_runs_the_capped_steps_and_the_clock_follows_them()
    {
        var counter = new SceneObject("Counter").AddComponent<FixedCounter>();
        game.Frame();
        counter.Steps = 0;
        var before = game.Time.GameTime;
        game.World.Frame(5f);
        Assert.Equal(game.Time.MaximumFixedStepsPerFrame, counter.Steps);
        // The game ran slow: its clock moved by the steps run, not by the stall.
        Assert.Equal(before + game.Time.DeltaTime, game.Time.GameTime, 4);
        Assert.Equal(5 * 0.02f, game.Time.GameTime, 4);
        Assert.Equal(5f + 1f / 60f, game.Time.UnscaledTime, 3);
    }

    [Fact]
    public void Frames_slower_than_the_cap_never_run_more_steps_than_it_and_keep_both_clocks_together()
    {
        var counter = new SceneObject("Counter").AddComponent<FixedCounter>();
        game.Frame();
        counter.Steps = 0;
        var dropsSaid = 0;
        var lines = 0;
        Log.MessageLogged += e =>
        {
            if (e.Level != LogLevel.Warning) return;
            lines++;
            dropsSaid += int.Parse(e.Message.Split(' ')[3], System.Globalization.CultureInfo.InvariantCulture);
        };
        for (var frame = 0; frame < 20; frame++)
        {
            var before = counter.Steps;
            game.World.Frame(0.25f);
            Assert.Equal(5, counter.Steps - before);
            Assert.True(game.Time.IsRunningSlowly);
        }
        // The game clock is the physics clock: 100 steps of 0.02 s, not 5 s of frames.
        Assert.Equal(100 * 0.02f, game.Time.GameTime, 3);
        // 13 due in the first (it carries the first frame's 1/60 s), 12 in each later one.
        Assert.Equal(8 + 19 * 7, game.Time.DroppedFixedSteps);
        // Said once a second of real time (5 s of frames), every drop counted in the lines.
        Assert.Equal(5, lines);
        Assert.Equal(8 + 16 * 7, dropsSaid);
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
