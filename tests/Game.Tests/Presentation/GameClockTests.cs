/*
 * Checks that the time scale stays at 0 while any pause reason is held on the world's GameClock,
 * and that the wanted scale returns when the last one is released. Holds come from direct calls,
 * from TimeScaleManager and from the world being paused by its host. Tests read the scale part-way
 * into a local, since the final release changes it.
 */
using Engine;
using Gravemoth;
using TestSupport;

namespace Game.Tests.Presentation;

public sealed class GameClockTests : IDisposable
{
    private readonly TestWorld game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(PauseReason.PauseMenu, PauseReason.Advert)]
    [InlineData(PauseReason.Advert, PauseReason.PauseMenu)]
    [InlineData(PauseReason.Advert, PauseReason.TimeScaleManager)]
    [InlineData(PauseReason.LostFocus, PauseReason.Advert)]
    public void Ending_one_reason_never_resumes_the_game_while_another_holds_it(PauseReason first, PauseReason second)
    {
        var clock = GameClock.Of(game.World);
        game.Time.TimeScale = 1.5f;

        clock.Hold(first);
        clock.Hold(second);
        clock.Release(first);
        // Read between the two releases: the first reason is gone but the second still keeps the
        // scale at 0. Only the last release brings back 1.5.
        var stillHeld = game.Time.TimeScale;
        clock.Release(second);

        Assert.Equal(0f, stillHeld);
        Assert.Equal(1.5f, game.Time.TimeScale);
    }

    [Fact]
    public void A_scale_set_while_the_game_is_held_waits_for_the_release()
    {
        var manager = new SceneObject("Time").AddComponent<TimeScaleManager>();
        var clock = GameClock.Of(game.World);

        clock.Hold(PauseReason.PauseMenu);
        // The write is remembered but not applied, so the clock stays at 0 and the release goes to
        // 2 instead of the earlier scale.
        manager.TimeScale = 2f;
        var held = game.Time.TimeScale;
        clock.Release(PauseReason.PauseMenu);

        Assert.Equal(0f, held);
        Assert.Equal(2f, game.Time.TimeScale);
    }

    [Fact]
    public void The_manager_unpausing_does_not_resume_a_game_an_advert_holds()
    {
        var manager = new SceneObject("Time").AddComponent<TimeScaleManager>();
        var clock = GameClock.Of(game.World);
        manager.Pause();
        clock.Hold(PauseReason.Advert);

        // Ends only the manager's own pause. The advert's hold remains, so the scale is 0 until
        // that is released as well.
        manager.Unpause();
        var afterUnpause = game.Time.TimeScale;
        clock.Release(PauseReason.Advert);

        Assert.Equal(0f, afterUnpause);
        Assert.Equal(1f, game.Time.TimeScale);
    }

    [Fact]
    public void A_world_paused_by_its_host_holds_the_clock_until_it_is_resumed()
    {
        var clock = GameClock.Of(game.World);
        game.World.SetPaused(true);
        game.Frame();
        // A host pause shows up on the clock as the LostFocus reason, read after a frame has run.
        var paused = (clock.IsHeld(PauseReason.LostFocus), game.Time.TimeScale);
        game.World.SetPaused(false);
        game.Frame();

        Assert.Equal((true, 0f), paused);
        Assert.Equal(1f, game.Time.TimeScale);
    }
}
