/*
 * Checks how TimeScaleManager limits a requested scale, which calls store it, and when the manager
 * counts as paused. Each test makes a manager with its own bounds, then compares the manager's
 * stored scale with the one the world's clock really runs at.
 */
using Engine;
using Gravemoth;
using TestSupport;

namespace Game.Tests.Presentation;

public sealed class TimeScaleManagerTests : IDisposable
{
    private readonly TestWorld game = new();

    public void Dispose() => game.Dispose();

    private TimeScaleManager Manager(float min = 0f, float max = 100f) =>
        new SceneObject("Time").AddComponent<TimeScaleManager>(t =>
        {
            t.minTimeScaler = min;
            t.maxTimeScaler = max;
        });

    /// <summary>
    /// The bounds are not the only limits. With a minimum of -5, -1 is within bounds yet gives 0,
    /// and infinity under an infinite maximum gives the largest finite float.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 100f, 2f)]
    [InlineData(300f, 0f, 100f, 100f)]
    [InlineData(0.2f, 0.5f, 100f, 0.5f)]
    [InlineData(-1f, -5f, 100f, 0f)]
    [InlineData(float.PositiveInfinity, 0f, float.PositiveInfinity, float.MaxValue)]
    public void Writing_the_time_scale_clamps_it_applies_it_and_stores_it(float value, float min, float max, float expected)
    {
        var manager = Manager(min, max);

        manager.TimeScale = value;

        Assert.Equal(expected, manager.TimeScale);
        Assert.Equal(expected, game.Time.TimeScale);
    }

    [Fact]
    public void Changing_the_time_scale_applies_the_clamped_value_without_storing_it()
    {
        var manager = Manager();
        manager.TimeScale = 2f;

        // 300 is cut to 100, returned and put on the clock, while the stored scale stays 2.
        var applied = manager.ChangeTimeScale(300f);

        Assert.Equal(100f, applied);
        Assert.Equal(100f, game.Time.TimeScale);
        Assert.Equal(2f, manager.TimeScale);
    }

    [Fact]
    public void Pause_stops_the_clock_and_unpause_restarts_it()
    {
        var manager = Manager();

        manager.Pause();
        var paused = (manager.IsPaused, game.Time.TimeScale, manager.TimeScale);
        manager.Unpause();

        Assert.Equal((true, 0f, 0f), paused);
        Assert.False(manager.IsPaused);
        Assert.Equal(1f, game.Time.TimeScale);
    }

    [Fact]
    public void With_a_lower_bound_pause_only_slows_the_clock()
    {
        var manager = Manager(min: 0.5f);

        // Pausing asks for 0, which the lower bound raises to 0.5. The clock keeps running, so the
        // manager does not report itself paused.
        manager.Pause();

        Assert.Equal(0.5f, game.Time.TimeScale);
        Assert.False(manager.IsPaused);
    }

    [Fact]
    public void A_scale_that_is_not_a_number_keeps_the_current_one()
    {
        var manager = Manager();
        manager.TimeScale = 3f;

        // NaN fails every ordered comparison, so an ordinary clamp would let it through to the
        // clock.
        manager.TimeScale = float.NaN;

        Assert.Equal(3f, game.Time.TimeScale);
    }
}
