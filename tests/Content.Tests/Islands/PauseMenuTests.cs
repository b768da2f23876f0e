/*
 * Plays the first island and checks its pause menu: what opens and closes it, what it does to time
 * and touch input, and how it lays out at three screen shapes. The tests build an IslandOnePlay,
 * open the menu through Tap or by pausing the world, then read the result through Menu, ScreenTaps
 * or the UI draw list. Game time stands still while the menu is open, though frames go on running.
 * Input takes effect as frames run, so a press needs a frame after it before anything is asserted.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Presentation;
using Content.Tests.Economy;
using Inputs;

namespace Content.Tests.Islands;

public sealed class PauseMenuTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Esc_or_the_gamepads_start_button_opens_the_menu_and_freezes_the_walking_survivor(bool gamepad)
    {
        using var island = new IslandOnePlay();
        // W stays down for the rest of the test, so the survivor standing still later on comes
        // from the frozen time and not from a released key.
        island.Game.Input.Press(Key.W);
        island.Game.RunSeconds(0.2f);

        Tap(island, gamepad);
        var menu = Menu(island);
        Assert.True(menu.IsOpen);
        Assert.True(menu.panel!.ActiveInHierarchy);
        Assert.Equal(0f, island.Game.Time.TimeScale);

        // Read once the menu is open and compared exactly after a further second of frames, so
        // even a small creep of position or game clock fails.
        var at = island.Player.Transform.Position;
        var clock = island.Game.Time.GameTime;
        island.Game.RunSeconds(1f);
        Assert.Equal(at, island.Player.Transform.Position);
        Assert.Equal(clock, island.Game.Time.GameTime);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("esc")]
    [InlineData("start")]
    [InlineData("enter")]
    [InlineData("a")]
    public void Resuming_gives_back_the_time_scale_from_before_and_the_survivor_walks_again(string how)
    {
        using var island = new IslandOnePlay();
        // A scale of 2 tells restoring the old value apart from simply setting the usual 1.
        island.Game.Time.TimeScale = 2f;
        Tap(island, gamepad: false);
        // Pressed while time is frozen and held from here on, so the survivor has to walk after
        // the resume without a new key press.
        island.Game.Input.Press(Key.W);
        island.Game.RunSeconds(0.5f);

        // The cases "esc" and "start" both end in the last branch, where the comparison picks the
        // key or the gamepad button.
        if (how == "button") ScreenTaps.Click(island, IslandPauseMenu.ResumeLabel);
        else if (how == "enter") PressOnce(island, () => island.Game.Input.Press(Key.Enter), () => island.Game.Input.Release(Key.Enter));
        else if (how == "a") PressOnce(island, () => island.Game.Input.Press(GamepadButton.South), () => island.Game.Input.Release(GamepadButton.South));
        else Tap(island, gamepad: how == "start");

        var menu = Menu(island);
        Assert.False(menu.IsOpen);
        Assert.False(menu.panel!.ActiveInHierarchy);
        Assert.Equal(2f, island.Game.Time.TimeScale);
        var at = island.Player.Transform.Position;
        island.Game.RunSeconds(0.25f);
        // A quarter second at scale 2 is half a second of game time, in which W must carry the
        // survivor more than 1 unit along +Z.
        Assert.True(island.Player.Transform.Position.Z - at.Z > 1f);
    }

    [Fact]
    public void A_touch_on_the_backdrop_does_not_take_the_stick_under_it()
    {
        using var island = new IslandOnePlay();
        Tap(island, gamepad: false);
        // Low and to the side: on the backdrop, clear of the card in the middle.
        var thumb = new Vector2(200f, 620f);
        // The finger lands at (200, 620), gets a frame, then drags to (280, 620). A stick that had
        // taken the touch would now be held and point to the right.
        island.Game.Input.TouchDown(0, thumb);
        island.Game.Frame();
        island.Game.Input.TouchMove(0, thumb + new Vector2(80f, 0f));
        island.Game.RunFrames(5);

        var stick = JoystickInputManager.Instance!.Joystick!;
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Losing_the_window_opens_the_menu_and_getting_it_back_leaves_it_open()
    {
        using var island = new IslandOnePlay();
        // No frame runs between losing and regaining the window, so the menu has to open from the
        // loss itself and still be open on the next frame.
        island.Game.World.SetPaused(true);
        island.Game.World.SetPaused(false);
        island.Game.Frame();

        Assert.True(Menu(island).IsOpen);
        Assert.Equal(0f, island.Game.Time.TimeScale);
    }

    [Fact]
    public void Quit_quits_the_world()
    {
        using var island = new IslandOnePlay();
        Tap(island, gamepad: false);
        ScreenTaps.Click(island, IslandPauseMenu.QuitLabel);
        Assert.True(island.Game.World.HasQuit);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(2560, 1080)]
    public void The_title_and_buttons_sit_on_the_screen_without_overlapping(int width, int height)
    {
        using var island = new IslandOnePlay();
        island.Game.Input.ScreenWidth = width;
        island.Game.Input.ScreenHeight = height;
        Tap(island, gamepad: false);

        var title = ScreenTaps.ScreenRectOf(island, IslandPauseMenu.Title);
        var resume = ScreenTaps.ScreenRectOf(island, IslandPauseMenu.ResumeLabel);
        var quit = ScreenTaps.ScreenRectOf(island, IslandPauseMenu.QuitLabel);
        var screen = new ScreenRect(0f, 0f, width, height);
        foreach (var r in new[] { title, resume, quit })
        {
            // A rectangle equals its overlap with the screen just when it lies wholly inside it.
            Assert.Equal(r, r.Intersect(screen));
            Assert.True(r.Width > 0f && r.Height > 0f);
        }
        // Y grows downwards, so a bottom edge at or above the next top edge means the two do not
        // overlap.
        Assert.True(title.Bottom <= resume.Y, $"title {title}, resume {resume}");
        Assert.True(resume.Bottom <= quit.Y, $"resume {resume}, quit {quit}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(2560, 1080)]
    public void On_a_fresh_game_the_menu_dims_the_tap_banner_and_keeps_its_skip_row_inside_the_card(int width, int height)
    {
        using var island = new IslandOnePlay(tutorial: true);
        island.Game.Input.ScreenWidth = width;
        island.Game.Input.ScreenHeight = height;
        island.Game.Frame();
        Assert.True(ScreenTaps.Shows(island, Gravemoth.Content.Flow.IslandScreens.TapTitle));
        Tap(island, gamepad: false);

        // Items stand in drawing order: a lower index is drawn earlier and so lies underneath. The
        // copy lets the lookups below search by text and by scene object.
        var items = UISystem.For(island.Game.World).DrawItems.ToArray();
        int IndexOf(string text) => Array.FindIndex(items, i => i.Graphic is Text t && t.Value == text);
        var card = RectTransform.Of(Menu(island).panel!.Transform.Find("Card")!.SceneObject)!;
        var cardItem = items.First(i => i.Graphic.SceneObject == card.SceneObject);
        Span<Vector2> corners = stackalloc Vector2[4];
        cardItem.GetScreenCorners(corners);
        // The box around the four corners gives the card in the same screen units as the label
        // rectangles.
        var cardRect = ScreenRect.Bounds(corners);
        var reset = ScreenTaps.ScreenRectOf(island, IslandSettingsMenu.ResetLabel);
        var skip = ScreenTaps.ScreenRectOf(island, Gravemoth.Content.Guide.SkipTutorialMenu.SkipLabel);

        Assert.True(IndexOf(Gravemoth.Content.Flow.IslandScreens.TapTitle) < IndexOf(IslandPauseMenu.Title), "the tap banner draws over the pause menu");
        Assert.True(reset.Bottom <= skip.Y, $"reset {reset}, skip {skip}");
        // The skip row must end at least 8 units above the card's lower edge, not merely inside
        // it.
        Assert.True(skip.Bottom <= cardRect.Bottom - 8f, $"skip {skip} at the card's foot {cardRect}");
        Assert.Equal(cardRect, cardRect.Intersect(new ScreenRect(0f, 0f, width, height)));
    }

    private static PauseMenu Menu(IslandOnePlay island) => island.Game.World.FindFirst<PauseMenu>()!;

    /// <summary>
    /// Runs one frame with the button down and one after its release, so a second Tap counts as a
    /// new press and closes the menu that the first one opened.
    /// </summary>
    private static void Tap(IslandOnePlay island, bool gamepad)
    {
        var input = island.Game.Input;
        if (gamepad) input.Press(GamepadButton.Start);
        else input.Press(Key.Escape);
        island.Game.Frame();
        if (gamepad) input.Release(GamepadButton.Start);
        else input.Release(Key.Escape);
        island.Game.Frame();
    }

    private static void PressOnce(IslandOnePlay island, Action press, Action release)
    {
        press();
        island.Game.Frame();
        release();
        island.Game.Frame();
    }
}
