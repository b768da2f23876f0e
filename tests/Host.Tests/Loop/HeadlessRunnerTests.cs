/*
 * Runs a World through HeadlessRunner without a window and checks how many frames it plays before
 * each kind of stop: a frame limit, a game-clock limit, a quit from inside the game and a stop
 * request from the caller. The returned count is the main evidence, compared with the world's own
 * frame count or quit state where that adds something.
 */
using Engine;
using Engine.Raylib.Hosting;
using Gravemoth.App;

namespace Host.Tests.Loop;

public sealed class HeadlessRunnerTests
{
    /// <summary>
    /// Game time advances 60 frames to the second, so 0.5 s is 30 frames. In the fourth row 0.25 s
    /// gives 15, which comes before 100; in the fifth, 5 frames come long before 10 s.
    /// </summary>
    public static TheoryData<int?, double?, int> Limits => new()
    {
        { 10, null, 10 },
        { null, 0.5, 30 },
        { null, 1.0 / 60.0, 1 },
        // Whichever comes first.
        { 100, 0.25, 15 },
        { 5, 10.0, 5 },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void A_headless_run_stops_at_its_frame_or_game_clock_limit(int? frames, double? seconds, int expectedFrames)
    {
        Log.WriteToStandardError = false;
        using var world = new World(new InMemoryPreferences());

        var ran = HeadlessRunner.Run(world, new RunLimit(frames, seconds), () => false);

        Assert.Equal(expectedFrames, ran);
        Assert.Equal(expectedFrames, world.Time.FrameCount);
    }

    [Fact]
    public void A_game_that_quits_ends_a_run_without_a_limit()
    {
        Log.WriteToStandardError = false;
        using var world = new World(new InMemoryPreferences());
        var quitter = new SceneObject("Quitter").AddComponent<QuitAfterFrames>();
        quitter.Frames = 7;

        // No limit is set and the stop request is always false, so only the component's Quit can
        // end this run.
        var ran = HeadlessRunner.Run(world, RunLimit.None, () => false);

        Assert.Equal(7, ran);
        Assert.True(world.HasQuit);
    }

    [Fact]
    public void A_stop_request_from_outside_ends_the_run_after_the_current_frame()
    {
        Log.WriteToStandardError = false;
        using var world = new World(new InMemoryPreferences());

        // The request turns true once three frames are complete, and a fourth must not start.
        var ran = HeadlessRunner.Run(world, RunLimit.None, () => world.Time.FrameCount >= 3);

        Assert.Equal(3, ran);
    }

    private sealed class QuitAfterFrames : Component
    {
        public int Frames;
        private int updates;

        protected override void OnUpdate()
        {
            // The count rises before the comparison, so Quit is called during update number
            // Frames, and that frame still counts towards the total.
            if (++updates == Frames) World.Quit();
        }
    }
}
