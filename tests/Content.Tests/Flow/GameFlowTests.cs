/*
 * Follows the game from the splash card to an island and through winning, losing and playing on.
 * xUnit makes a new instance for each test case, so the world and the log capture are not shared
 * between cases. LevelEvents, however, is static: the tests raise wins and losses on it and read
 * its ActualState. A fresh island stays LOADED until the first tap, so the win and lose tests tap
 * before they end the level.
 */
using Engine;
using Gravemoth;
using Gravemoth.Content;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Flow;
using Gravemoth.Content.Islands;
using Levels;
using TestSupport;

namespace Content.Tests.Flow;

public sealed class GameFlowTests : IDisposable
{
    private readonly TestWorld game = new(GameContent.RegisterScenes);
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        game.Dispose();
    }

    private string Scene => game.World.Scenes.ActiveSceneName;

    private TapToPlay? Tap => game.World.FindFirst<TapToPlay>();

    /// <summary>
    /// The screen must exist in the loaded scene, hidden or not; a missing one throws here and does
    /// not read as "not showing".
    /// </summary>
    private bool Showing<T>() where T : ScreenUI => game.World.FindFirst<T>()!.IsShowing;

    [Fact]
    public void The_scene_list_plays_the_splash_then_the_islands_then_the_demos()
    {
        var islands = IslandDefinitions.All.Select(i => i.SceneName);

        Assert.Equal(SplashScene.Name, GameContent.DefaultScene);
        Assert.Equal([SplashScene.Name, .. islands], GameContent.SceneNames.Take(1 + IslandDefinitions.All.Count));
        Assert.Contains(Gravemoth.Content.Demo.DemoScene.Name, GameContent.SceneNames.Skip(1 + IslandDefinitions.All.Count));
    }

    [Fact]
    public void A_fresh_start_shows_the_card_for_about_two_seconds_then_greets_the_first_island_once()
    {
        game.LoadScene(SplashScene.Name);
        // Brackets the card's length: it must still be up at 1.8 seconds and be gone by 2.3.
        game.RunSeconds(1.8f);
        Assert.Equal(SplashScene.Name, Scene);
        Assert.True(game.RunUntil(() => Scene == IslandDefinitions.First.SceneName, 0.5f));
        game.Frame();

        Assert.True(Tap!.waitingForTap);
        Assert.Equal(LevelState.LOADED, LevelEvents.ActualState);
        Tap.Tap();
        game.Frame();
        Assert.Equal(LevelState.STARTED, LevelEvents.ActualState);
        Assert.Empty(log.Problems);

        // Once greeted, the island starts by itself: there is no banner left to find and the level
        // goes straight to STARTED.
        game.Restart();
        game.LoadScene(SplashScene.Name);
        Assert.True(game.RunUntil(() => Scene == IslandDefinitions.First.SceneName, 3f));
        game.Frame();
        Assert.Null(Tap);
        Assert.Equal(LevelState.STARTED, LevelEvents.ActualState);
    }

    [Fact]
    public void Walking_by_the_keys_counts_as_the_first_tap()
    {
        // Loads the island directly, past the splash, on a store where the banner has not been
        // answered yet.
        game.LoadScene(IslandDefinitions.First.SceneName);
        game.Frame();
        game.Input.Press(Key.W);
        game.RunFrames(2);

        Assert.False(Tap!.waitingForTap);
        Assert.Equal(LevelState.STARTED, LevelEvents.ActualState);
    }

    /// <summary>
    /// The inputs travel as plain names because a case needs a different call for each; the switch
    /// in the test turns them into input, with "gamepad" falling to its default branch.
    /// </summary>
    public static TheoryData<string> SkipInputs => new() { "key", "click", "gamepad" };

    [Theory]
    [MemberData(nameof(SkipInputs))]
    public void A_key_a_click_or_a_button_skips_the_card(string input)
    {
        game.LoadScene(SplashScene.Name);
        game.RunSeconds(0.5f);
        switch (input)
        {
            case "key": game.Input.Press(Key.Space); break;
            case "click": game.Input.MouseDown(); break;
            default: game.Input.Press(GamepadButton.South); break;
        }

        // The island must open by 0.8 seconds in all, well before the card would end by itself, so
        // only the input can have caused it.
        Assert.True(game.RunUntil(() => Scene == IslandDefinitions.First.SceneName, 0.3f));
    }

    [Fact]
    public void The_splash_opens_the_island_of_the_saved_level()
    {
        // Must be set before the splash loads, as the splash picks the scene from it. The level
        // counts from zero: 0 opens the first island, 1 the second.
        GameAssets.Current.Progression.IslandLevel.SetLevel(1);
        game.LoadScene(SplashScene.Name);

        Assert.True(game.RunUntil(() => Scene == IslandDefinitions.Second.SceneName, 3f));
    }

    [Fact]
    public void A_won_level_shows_the_win_screen_and_playing_on_starts_the_level_again()
    {
        game.LoadScene(IslandDefinitions.First.SceneName);
        game.Frame();
        Tap!.Tap();
        game.Frame();

        // The win is raised directly, without playing for it, so only the reaction of the screen
        // and the level state is under test.
        LevelEvents.WinLevel();
        game.Frame();
        Assert.True(Showing<WinScreen>());
        game.World.FindFirst<WinScreen>()!.LoadNextLevel();
        game.RunFrames(2);

        Assert.False(Showing<WinScreen>());
        Assert.Equal(LevelState.STARTED, LevelEvents.ActualState);
    }

    [Fact]
    public void A_lost_level_shows_the_lose_screen_and_trying_again_plays_on()
    {
        game.LoadScene(IslandDefinitions.First.SceneName);
        game.Frame();
        Tap!.Tap();
        game.Frame();

        LevelEvents.LoseLevel();
        game.Frame();
        Assert.True(Showing<LoseScreen>());
        // Trying again needs no new tap: two frames later the level is already STARTED.
        game.World.FindFirst<LoseScreen>()!.ResetLevel();
        game.RunFrames(2);

        Assert.False(Showing<LoseScreen>());
        Assert.Equal(LevelState.STARTED, LevelEvents.ActualState);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_win_and_lose_screens_buttons_take_Enter_and_a_gamepads_A(bool won, bool gamepad)
    {
        game.LoadScene(IslandDefinitions.First.SceneName);
        game.Frame();
        Tap!.Tap();
        game.Frame();

        if (won) LevelEvents.WinLevel();
        else LevelEvents.LoseLevel();
        game.Frame();
        // Picks the screen by the outcome, so the same check serves before the press, when it must
        // show, and after it, when it must not.
        bool ScreenShows() => won ? Showing<WinScreen>() : Showing<LoseScreen>();
        Assert.True(ScreenShows());
        // Press and release get a frame between them, so the game sees a whole button press and
        // not two changes within one frame.
        if (gamepad) game.Input.Press(GamepadButton.South);
        else game.Input.Press(Key.Enter);
        game.Frame();
        if (gamepad) game.Input.Release(GamepadButton.South);
        else game.Input.Release(Key.Enter);
        game.RunFrames(2);

        Assert.False(ScreenShows());
        Assert.Equal(LevelState.STARTED, LevelEvents.ActualState);
    }
}
