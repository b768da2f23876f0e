/*
 * Pins down the level state machine: which operations are accepted in which state, and in what
 * order the counter's events, the static events and the state changes follow each other. The
 * constructor hooks handlers to the counter and to LevelEvents that append to one shared list, so
 * that list is a timeline across both types. Tests drive the static operations, mostly through
 * Run, and compare the final state or the whole timeline. Where only the last step matters, the
 * list is cleared first.
 */
using Game.Tests.LevelTests.Fixtures;
using Levels;

namespace Game.Tests.LevelTests;

public sealed class LevelEventsTests : IDisposable
{
    private readonly LevelSetup setup;
    /// <summary>
    /// Created before the constructor body runs, so the handlers added inside the setup callback
    /// already have a list to write to.
    /// </summary>
    private readonly List<string> events = new();
    private readonly LevelCounter counter;

    public LevelEventsTests()
    {
        setup = new LevelSetup((s, o) =>
        {
            // Listening before the level events join the counter, so the record shows the counter's
            // event first and the static event it leads to inside it.
            var levelCounter = s.AddCounter(o);
            levelCounter.OnLoadLevel += l => events.Add($"counter load {l?.Name}");
            levelCounter.OnUnloadLevel += l => events.Add($"counter unload {l?.Name}");
            o.AddComponent<LevelEvents>();
        });
        counter = LevelCounter.Instance!;
        LevelEvents.OnLoadLevel += () => events.Add("load");
        LevelEvents.OnStartLevel += () => events.Add("start");
        LevelEvents.OnWinLevel += () => events.Add("win");
        LevelEvents.OnLoseLevel += () => events.Add("lose");
        LevelEvents.OnNextLevel += () => events.Add("next");
        LevelEvents.OnResetLevel += () => events.Add("reset");
        LevelEvents.OnStateChanged += (from, to) => events.Add($"{from}->{to}");
    }

    public void Dispose() => setup.Dispose();

    /// <summary>
    /// Any word not listed, not just "reset", ends in ResetLevel, so the operations in the table
    /// must be spelt exactly.
    /// </summary>
    private static void Run(string operation)
    {
        switch (operation)
        {
            case "start": LevelEvents.StartLevel(); break;
            case "win": LevelEvents.WinLevel(); break;
            case "lose": LevelEvents.LoseLevel(); break;
            case "next": LevelEvents.NextLevel(); break;
            default: LevelEvents.ResetLevel(); break;
        }
    }

    /// <summary>
    /// A row holds the operations in order, separated by spaces, then the final state and the
    /// expected IsStarted. IsStarted stays true in WON and LOSE and is false only in LOADED: "start
    /// win" gives true, "start win reset" gives false.
    /// </summary>
    public static TheoryData<string, LevelState, bool> StateMachine => new()
    {
        { "start", LevelState.STARTED, true },
        { "start start", LevelState.STARTED, true },    // the second start does nothing
        { "win", LevelState.LOADED, false },            // nothing to win before a start
        { "lose", LevelState.LOADED, false },
        { "next", LevelState.LOADED, false },           // next needs a win
        { "start win", LevelState.WON, true },
        { "start lose", LevelState.LOSE, true },
        { "start lose next", LevelState.LOSE, true },   // next from a lost level does nothing
        { "start win lose", LevelState.LOSE, true },    // a won level can still be lost
        { "start lose win", LevelState.WON, true },
        { "start win start", LevelState.WON, true },
        { "start win reset", LevelState.LOADED, false },
        { "start win next start", LevelState.STARTED, true },
    };

    [Theory]
    [MemberData(nameof(StateMachine))]
    public void Operations_move_the_state_only_from_the_states_that_allow_them(string operations, LevelState state, bool started)
    {
        foreach (var operation in operations.Split(' ')) Run(operation);
        Assert.Equal(state, LevelEvents.ActualState);
        Assert.Equal(started, LevelEvents.IsStarted);
        Assert.Equal(state == LevelState.WON, LevelEvents.IsWon);
        Assert.Equal(state == LevelState.LOSE, LevelEvents.IsLose);
    }

    [Fact]
    public void Each_operation_raises_its_event_before_the_state_change_and_repeated_wins_raise_again()
    {
        Run("start");
        Run("start");
        Run("win");
        Run("win");
        // The second start leaves no trace, but the second win raises both its event and a
        // WON->WON change, so a state listener must expect equal old and new values.
        Assert.Equal(["start", "LOADED->STARTED", "win", "STARTED->WON", "win", "WON->WON"], events);
    }

    [Fact]
    public void The_next_level_unloads_raises_the_level_and_loads_before_announcing_next()
    {
        Run("start");
        Run("win");
        events.Clear();

        Run("next");

        // One NextLevel gives two state changes. The load inside it already moves WON to LOADED,
        // so "next" is heard in LOADED and the change after it reports LOADED->LOADED.
        Assert.Equal(["counter unload A", "counter load B", "load", "WON->LOADED", "next", "LOADED->LOADED"], events);
        Assert.Equal(1, counter.LevelNumber);
        Assert.Same(setup.Levels[1], counter.ActualLevel);
    }

    [Fact]
    public void A_reset_reloads_the_current_level_from_any_state()
    {
        setup.LevelUpgrade.SetLevel(2);
        Run("start");
        events.Clear();

        Run("reset");

        // Unlike next, a reset loads the level again without an unload event from the counter, and
        // the level number stays at 2.
        Assert.Equal(["counter load C", "load", "STARTED->LOADED", "reset", "LOADED->LOADED"], events);
        Assert.Equal(2, counter.LevelNumber);
    }

    [Fact]
    public void Loading_a_given_level_goes_through_the_counter_and_returns_to_loaded()
    {
        Run("start");
        Run("lose");
        events.Clear();

        LevelEvents.LoadLevel(setup.Levels[2]);

        // A plain load reports a single state change, with no second LOADED->LOADED as after next
        // or reset.
        Assert.Equal(["counter load C", "load", "LOSE->LOADED"], events);
    }

    [Fact]
    public void The_state_is_not_saved_and_starts_loaded_in_a_new_run()
    {
        Run("start");
        Run("win");
        setup.World.Restart();
        // Winning before the restart makes the check meaningful: a saved state would come back as
        // WON.
        Assert.Equal(LevelState.LOADED, LevelEvents.ActualState);
    }
}
