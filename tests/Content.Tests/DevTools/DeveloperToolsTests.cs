/*
 * Checks the developer tools on a running first island: they are absent until
 * GameContent.InstallDeveloperTools is called, and are then worked through keys. The tests that
 * use them create the island, install the tools on its world and run a frame before they look
 * anything up or press a key. Tap stands for one full key stroke.
 */
using Content.Tests.Islands;
using Engine;
using Gravemoth;
using Gravemoth.Content;
using Gravemoth.Content.Assets;
using Gravemoth.Content.DevTools;
using Levels;
using TarvUtils;

namespace Content.Tests.DevTools;

public sealed class DeveloperToolsTests
{
    [Fact]
    public void Without_the_developer_switch_the_island_has_none_of_the_tools()
    {
        using var island = new IslandOnePlay();
        // The search includes inactive objects, so a tool that was installed but kept hidden would
        // fail the test too.
        Assert.Null(island.Game.World.FindFirst<DebugConsole>(includeInactive: true));
        Assert.Null(island.Game.World.FindFirst<DebugCanvas>(includeInactive: true));
        Assert.Null(island.Game.World.FindFirst<FPSDisplay>(includeInactive: true));
        Assert.Null(island.Game.World.FindFirst<HackerHelper>(includeInactive: true));
        Assert.Null(island.Game.World.FindFirst<HackLevels>(includeInactive: true));
        Assert.Null(island.Game.World.FindFirst<ShortcutsTrigger>(includeInactive: true));

        // The cheat key does nothing for a player.
        var coins = island.Coins.CurrentValue;
        island.Game.Input.Press(Key.F5);
        island.Game.RunFrames(2);
        Assert.Equal(coins, island.Coins.CurrentValue);
    }

    [Fact]
    public void The_backquote_shows_the_console_with_the_log_and_hides_it_again()
    {
        using var island = new IslandOnePlay();
        GameContent.InstallDeveloperTools(island.Game.World);
        island.Game.Frame();
        // The console component sits on an active object and only its toggleable part is hidden,
        // so it is found without asking for inactive objects.
        var console = island.Game.World.FindFirst<DebugConsole>()!;
        Assert.False(console.toggleable!.ActiveSelf);

        Tap(island, DeveloperTools.ConsoleKey);
        Assert.True(console.toggleable.ActiveSelf);
        Log.Warning("seen in the console");
        // The console puts "W:" in front of a warning, so this checks the level as well as the
        // text.
        Assert.Contains("W:seen in the console", console.logText!.Value);

        Tap(island, DeveloperTools.ConsoleKey);
        Assert.False(console.toggleable.ActiveSelf);
    }

    [Fact]
    public void The_purse_cheat_pays_and_the_level_cheat_raises_the_player_level()
    {
        using var island = new IslandOnePlay();
        GameContent.InstallDeveloperTools(island.Game.World);
        island.Game.Frame();
        var coins = island.Coins.CurrentValue;

        Tap(island, Key.F5);
        Tap(island, Key.F6);
        Assert.Equal(coins + CheatActions.CoinsGift, island.Coins.CurrentValue);
        // Coins are compared with the count taken before the key, but bones with the gift alone,
        // so this also relies on a start without bones.
        Assert.Equal(CheatActions.BonesGift, island.Bones.CurrentValue);
        Assert.Equal(1, island.Assets.Progression.PlayerLevel.Level);
    }

    [Fact]
    public void The_tools_stay_through_a_scene_reload_and_the_debug_panel_opens_on_its_key()
    {
        using var island = new IslandOnePlay();
        GameContent.InstallDeveloperTools(island.Game.World);
        island.Game.Frame();
        // Unlike the console, the panel's own object is switched off until its key is pressed, so
        // the search has to include inactive ones.
        var panel = island.Game.World.FindFirst<DebugCanvas>(includeInactive: true)!;
        Assert.False(panel.SceneObject.ActiveSelf);
        Tap(island, DeveloperTools.DebugPanelKey);
        Assert.True(panel.SceneObject.ActiveSelf);

        // Loads the scene that is already active. Finding the very same panel afterwards shows
        // that the reload did not replace the tools.
        island.Game.World.Scenes.LoadScene(island.Game.World.Scenes.ActiveSceneName);
        island.Game.RunFrames(2);
        Assert.Same(panel, island.Game.World.FindFirst<DebugCanvas>(includeInactive: true));
        // A second console would mean that the reload had added a new set of tools beside the one
        // that stayed.
        Assert.Single(island.Game.World.FindAll<DebugConsole>(includeInactive: true));
    }

    [Fact]
    public void The_debug_panels_question_is_opaque_and_covers_the_buttons_behind_it()
    {
        using var island = new IslandOnePlay();
        GameContent.InstallDeveloperTools(island.Game.World);
        island.Game.Frame();
        Tap(island, DeveloperTools.DebugPanelKey);
        Content.Tests.Economy.ScreenTaps.Click(island, "Erase progress");
        var panel = island.Game.World.FindFirst<DebugCanvas>()!;

        Assert.True(panel.confirmation!.ActiveSelf);
        var fill = panel.confirmation.GetComponent<Engine.UI.Image>()!;
        // Full alpha keeps the buttons behind from showing through; the raycast below checks the
        // other half, that the question lies on top of them.
        Assert.Equal(1f, fill.Color.A);
        var behind = Content.Tests.Economy.ScreenTaps.ScreenRectOf(island, "Restart game");
        // What is drawn at the middle of a button behind the question is the question's own fill.
        var hit = Engine.UI.UISystem.For(island.Game.World).Events.RaycastTopmost(new System.Numerics.Vector2(behind.X + behind.Width / 2f, behind.Y + behind.Height / 2f));
        Assert.True(hit is not null && hit.SceneObject.Transform.IsChildOf(panel.confirmation.Transform), $"hit {hit?.SceneObject.Name}");
    }

    /// <summary>
    /// Press and release each get a frame of their own. Without the release, a second Tap of the
    /// same key, as in the console test, would not be a new press.
    /// </summary>
    private static void Tap(IslandOnePlay island, Key key)
    {
        island.Game.Input.Press(key);
        island.Game.Frame();
        island.Game.Input.Release(key);
        island.Game.Frame();
    }
}
