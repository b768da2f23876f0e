/*
 * Covers the static pause flag and the component that sets it at level moments. The setup callback
 * puts the counter, the level events and the pauser on one object and keeps the pauser, so tests
 * can switch its options before they trigger a moment. Moments are triggered through LevelEvents
 * and the result is read from LevelPauser.Paused, while two handlers record the pause events.
 */
using Game.Tests.LevelTests.Fixtures;
using Levels;

namespace Game.Tests.LevelTests;

public sealed class LevelPauserTests : IDisposable
{
    private readonly LevelSetup setup;
    private readonly List<string> events = new();
    private LevelPauser pauser = null!;

    public LevelPauserTests()
    {
        setup = new LevelSetup((s, o) =>
        {
            s.AddCounter(o);
            o.AddComponent<LevelEvents>();
            pauser = o.AddComponent<LevelPauser>();
        });
        // The text captures the flag while the event runs, so "paused (flag False)" means the
        // event comes before the flag is set.
        LevelPauser.OnPaused += () => events.Add($"paused (flag {LevelPauser.Paused})");
        LevelPauser.OnResume += () => events.Add($"resume (flag {LevelPauser.Paused})");
    }

    public void Dispose() => setup.Dispose();

    [Fact]
    public void Pausing_and_resuming_raise_their_event_before_the_flag_changes_and_repeats_do_nothing()
    {
        LevelPauser.Pause();
        LevelPauser.Pause();
        // The game is paused here, so this toggle resumes; the Resume after it finds nothing to do
        // and the last toggle pauses again. Five calls leave three events.
        LevelPauser.TogglePause();
        LevelPauser.Resume();
        LevelPauser.TogglePause();

        Assert.Equal(["paused (flag False)", "resume (flag True)", "paused (flag False)"], events);
        Assert.True(LevelPauser.Paused);
    }

    [Theory]
    [InlineData("load", "pauseOnLoad", true)]
    [InlineData("load", "none", false)]
    [InlineData("win", "pauseOnWin", true)]
    [InlineData("win", "pauseOnLose", false)]
    [InlineData("lose", "pauseOnLose", true)]
    [InlineData("lose", "pauseOnWin", false)]
    public void Level_moments_pause_when_configured(string moment, string flag, bool paused)
    {
        // At most one option is switched on, and "none" matches no option. Rows that pair a win
        // with pauseOnLose, or the reverse, show that the two options are not mixed up.
        pauser.pauseOnLoad = flag == "pauseOnLoad";
        pauser.pauseOnWin = flag == "pauseOnWin";
        pauser.pauseOnLose = flag == "pauseOnLose";
        if (moment == "load") LevelEvents.LoadLevel(setup.Levels[0]);
        else
        {
            // A win or a loss is accepted only after a start, so the level is started first.
            LevelEvents.StartLevel();
            if (moment == "win") LevelEvents.WinLevel();
            else LevelEvents.LoseLevel();
        }
        Assert.Equal(paused, LevelPauser.Paused);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Starting_resumes_only_when_configured(bool resumeOnStart, bool stillPaused)
    {
        pauser.resumeOnStart = resumeOnStart;
        LevelPauser.Pause();
        LevelEvents.StartLevel();
        Assert.Equal(stillPaused, LevelPauser.Paused);
    }

    [Fact]
    public void A_destroyed_pauser_no_longer_follows_the_level()
    {
        pauser.pauseOnLoad = true;
        // Destroyed at once, so no frame has to run before the load that would have paused the
        // game.
        Engine.EngineObject.DestroyImmediate(pauser);
        LevelEvents.LoadLevel(setup.Levels[0]);
        Assert.False(LevelPauser.Paused);
    }
}
