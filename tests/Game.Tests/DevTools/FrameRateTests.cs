/*
 * Checks the frame rate arithmetic in FrameRateFigures on its own, then FPSDisplay as a whole in a
 * test world with a chosen frame time.
 */
using TarvUtils;
using TestSupport;
using Engine;
using Engine.UI;

namespace Game.Tests.DevTools;

public sealed class FrameRateTests
{
    [Fact]
    public void The_mean_rate_is_the_count_over_the_sum_of_the_times()
    {
        // Three frames in 0.08 seconds give 37.5. Averaging the three separate rates would give
        // about 41.7 instead.
        Assert.Equal(37.5f, FrameRateFigures.MeanRate([0.02f, 0.02f, 0.04f]), 3);
        // An empty list yields zero, not a division by zero.
        Assert.Equal(0f, FrameRateFigures.MeanRate([]));
    }

    [Theory]
    [InlineData(1, 10, 1)]
    [InlineData(10, 10, 1)]
    [InlineData(11, 10, 2)]
    [InlineData(250, 100, 3)]
    public void The_slowest_share_rounds_up(int count, int divisor, int expected) =>
        Assert.Equal(expected, FrameRateFigures.SlowestShare(count, divisor));

    [Fact]
    public void Sorting_only_the_new_tail_gives_the_same_order_as_sorting_everything()
    {
        var random = new Random(7);
        var times = new List<float>();
        var scratch = Array.Empty<float>();
        var sorted = 0;
        for (var round = 0; round < 20; round++)
        {
            for (var i = 0; i < random.Next(0, 90); i++) times.Add((float)random.NextDouble() / 10f);
            // The second argument says how many leading items are already in order from the round
            // before. The scratch array is passed by reference, so it is carried over between
            // rounds.
            FrameRateFigures.SortSlowestFirst(times, sorted, ref scratch);
            sorted = times.Count;
            var expected = times.OrderByDescending(t => t).ToList();
            Assert.Equal(expected, times);
        }
    }

    [Fact]
    public void The_display_shows_the_instant_mean_and_slowest_rates_once_the_start_is_over()
    {
        using var game = new TestWorld(frameTime: 0.02f);
        var texts = new Text[4];
        var obj = new SceneObject("FPS");
        for (var i = 0; i < texts.Length; i++) texts[i] = obj.AddChild("T" + i).AddComponent<Text>();
        var display = obj.AddComponent<FPSDisplay>(d =>
        {
            d.fpsValue = texts[0];
            d.averageValue = texts[1];
            d.tenPercentValue = texts[2];
            d.onePercentValue = texts[3];
            d.dontDestroyOnLoad = false;
        });

        // This is 49 frames, just short of one second. Times are kept only after that start-up
        // stretch, so the next 100 frames give exactly 100 entries.
        game.RunSeconds(0.98f);
        Assert.Empty(display.allFrameTimes);

        // 100 frames at 50 fps, then a second and more at 25: the slowest tenth and hundredth are all slow ones.
        game.RunFrames(100);
        Assert.Equal(100, display.allFrameTimes.Count);
        Assert.Equal("50.0", texts[0].Value);
        game.FrameTime = 0.04f;
        game.RunSeconds(1.1f);

        Assert.Equal("25.0", texts[0].Value);
        Assert.Equal(FPSDisplay.AverageFPS.ToString("00.0", System.Globalization.CultureInfo.InvariantCulture), texts[1].Value);
        Assert.Equal("25.0", texts[2].Value);
        Assert.Equal("25.0", texts[3].Value);
        // With 27 slow frames the mean is 127 frames over 3.08 seconds, about 41.2. The slowest
        // tenth is then 13 frames and the slowest hundredth 2, both well within the slow ones.
        Assert.InRange(FPSDisplay.AverageFPS, 40, 42);
    }
}
