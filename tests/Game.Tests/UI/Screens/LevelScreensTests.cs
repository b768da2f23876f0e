/*
 * Checks the tap, win and lose screens and the fading cover against level events and frame time.
 * Screen builds a screen whose card starts hidden, so a card found active was shown by the
 * screen's own code. Tests then raise LevelEvents or call the button methods, run a frame, and
 * look at the card, the callback counts and the level state. The world is made on first use,
 * because the joystick test brings its own through its rig.
 */
using Engine;
using Gravemoth;
using Inputs;
using Levels;
using TestSupport;

namespace Game.Tests.UITests;

public sealed class LevelScreensTests : IDisposable
{
    private TestWorld? world;

    /// <summary>
    /// Created on first access and kept for the rest of the test. Touching this while a rig's world
    /// is running would make a second world.
    /// </summary>
    private TestWorld game => world ??= new TestWorld();

    /// <summary>
    /// Does nothing when the test never needed its own world; reading the game property here would
    /// create one just to dispose it.
    /// </summary>
    public void Dispose() => world?.Dispose();

    private (T Screen, SceneObject Card) Screen<T>() where T : ScreenUI, new()
    {
        // Uses the running world if there is one, such as the rig's, and otherwise creates this
        // class's world before the scene objects below are made.
        _ = World.CurrentOrNull ?? game.World;
        var root = new SceneObject(typeof(T).Name);
        var card = root.AddChild("Card");
        card.SetActive(false);
        return (root.AddComponent<T>(), card);
    }

    [Fact]
    public void Tap_to_play_shows_at_once_and_only_the_first_touch_of_the_stick_after_counts()
    {
        using var rig = new Game.Tests.Inputs.JoystickRig<FixedJoystick>();
        var taps = 0;
        TapToPlay.OnTapped += () => taps++;
        var (screen, card) = Screen<TapToPlay>();
        rig.Game.Frame();
        Assert.True(card.ActiveSelf);
        Assert.True(screen.waitingForTap);

        // Two presses and a direct Tap give three chances to count. The stick must report at least
        // two downs, yet the tap event may be raised once.
        rig.Press(0f, 0f);
        rig.Release();
        rig.Press(0.5f, 0f);
        screen.Tap();
        rig.Game.Frame();

        Assert.True(rig.Events.Count(e => e == "down") >= 2);
        Assert.Equal(1, taps);
        Assert.False(card.ActiveSelf);
        Assert.False(screen.waitingForTap);
    }

    [Fact]
    public void The_win_screen_shows_on_a_win_and_its_button_moves_on_only_from_a_won_level()
    {
        var (screen, card) = Screen<WinScreen>();
        var nexts = 0;
        WinScreen.AddOnNextButton(() => nexts++);
        game.Frame();
        Assert.False(card.ActiveSelf);

        // Pressed before any win: the callback still runs, so the count is 1, while the level
        // state stays LOADED.
        screen.LoadNextLevel();
        Assert.Equal((1, LevelState.LOADED), (nexts, LevelEvents.ActualState));

        LevelEvents.StartLevel();
        LevelEvents.WinLevel();
        game.Frame();
        Assert.True(card.ActiveSelf);

        // From the won state the same call raises the count to 2 and brings the state back to
        // LOADED.
        screen.LoadNextLevel();
        Assert.Equal((2, LevelState.LOADED), (nexts, LevelEvents.ActualState));
    }

    [Fact]
    public void The_lose_screen_shows_on_a_loss_and_its_button_resets_the_level()
    {
        var (screen, card) = Screen<LoseScreen>();
        var retries = 0;
        LoseScreen.AddOnRetryButton(() => retries++);
        game.Frame();
        LevelEvents.StartLevel();
        // A win comes first to show that the lose screen ignores it; the loss that follows must
        // open the card.
        LevelEvents.WinLevel();
        game.Frame();
        Assert.False(card.ActiveSelf);

        LevelEvents.LoseLevel();
        game.Frame();
        Assert.True(card.ActiveSelf);
        screen.ResetLevel();

        Assert.Equal((1, LevelState.LOADED), (retries, LevelEvents.ActualState));
    }

    [Fact]
    public void A_destroyed_screen_no_longer_listens_to_the_level()
    {
        var (screen, card) = Screen<WinScreen>();
        game.Frame();
        EngineObject.Destroy(screen);
        // Runs a frame after Destroy before the level events are raised. Destroy takes the
        // component alone, so the card is still there to be checked.
        game.Frame();

        LevelEvents.StartLevel();
        LevelEvents.WinLevel();
        game.Frame();
        Assert.False(card.ActiveSelf);
    }

    [Fact]
    public void The_cover_clears_over_its_time_as_its_scene_starts_then_calls_back_on_a_second_fade()
    {
        _ = game.World;
        var coverObject = new SceneObject("Cover");
        var image = coverObject.AddComponent<Engine.UI.Image>(i => i.Color = Color.Black);
        var cover = coverObject.AddComponent<FadeOut>(f =>
        {
            f.background = image;
            f.timeToFadeOut = 1f;
        });
        game.Frame();
        // One frame has already taken a little off the alpha, hence a range and not exactly 1.
        Assert.InRange(cover.background!.Alpha, 0.95f, 1f);
        game.RunSeconds(0.5f);
        Assert.InRange(cover.background.Alpha, 0.45f, 0.55f);
        game.RunSeconds(0.6f);
        Assert.True(cover.background.Alpha < 0.05f);
        // Red is still 0, as in the black it began with: the fade changes alpha and leaves this
        // colour channel alone.
        Assert.Equal(0f, cover.background.Color.R);

        var called = 0;
        cover.CallFadeOut(() => called++);
        // The second fade takes the same 1 second: no callback by 0.9 seconds, exactly one by 1.1.
        game.RunSeconds(0.9f);
        Assert.Equal(0, called);
        game.RunSeconds(0.2f);
        Assert.Equal(1, called);
    }
}
