/*
 * Checks the debug panel's buttons, labels and confirmation step. The constructor loads a scene,
 * wires a DebugCanvas to bare buttons and texts, calls Setup and runs a frame. Tests then invoke
 * the buttons' click events directly, answer with Confirm or Cancel, and look at the store, the
 * active scene or the panels.
 */
using Engine;
using Engine.UI;
using TarvUtils;
using TestSupport;

namespace Game.Tests.DevTools;

public sealed class DebugCanvasTests : IDisposable
{
    private readonly TestWorld game = new(world =>
    {
        world.Scenes.Register("Start", _ => new SceneObject("Start marker"));
        // The marker component lets a test tell a reloaded scene from the old one, as a reload
        // makes a new instance.
        world.Scenes.Register("Other", _ => new SceneObject("Other marker").AddComponent<Marker>());
    });

    private readonly DebugCanvas panel;
    private readonly SceneObject fps;
    private readonly SceneObject confirmation;

    public DebugCanvasTests()
    {
        // Starting in Other keeps the two resets apart: reloading must stay here, while erasing
        // must lead to Start.
        game.LoadScene("Other");
        fps = new SceneObject("FPS");
        // Starts inactive, so finding it active after a click shows that the click opened it.
        confirmation = new SceneObject("Confirm", active: false);
        panel = new SceneObject("Debug").AddComponent<DebugCanvas>(d =>
        {
            d.togglePanel = Button("toggle");
            d.resetGame = Button("game");
            d.resetScene = Button("scene");
            d.clearPrefs = Button("prefs");
            d.fpsPanel = fps;
            d.platform = new SceneObject("Platform").AddComponent<Text>();
            d.versionNumber = new SceneObject("Version").AddComponent<Text>();
            d.confirmation = confirmation;
        });
        // Set ahead of Setup so that the version label can be filled from it, giving v1.2.3.
        PlatformServices.Of(game.World).ApplicationVersion = "1.2.3";
        panel.Setup();
        game.Frame();
    }

    public void Dispose() => game.Dispose();

    private sealed class Marker : Component;

    /// <summary>
    /// Single throws unless exactly one marker is found, so this also fails if a reload leaves two
    /// copies or none.
    /// </summary>
    private Marker FindMarker() => game.World.FindAll<Marker>().Single();

    private static Button Button(string name) => new SceneObject(name).AddComponent<Button>();

    [Fact]
    public void The_panel_starts_hidden_and_names_the_platform_and_version()
    {
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal("v1.2.3", panel.versionNumber!.Value);
        Assert.False(string.IsNullOrEmpty(panel.platform!.Value));
    }

    [Fact]
    public void The_toggle_switches_the_frame_rate_panel()
    {
        // The frame rate panel starts active, so the first click hides it and the second shows it
        // again.
        panel.togglePanel!.OnClick.Invoke();
        Assert.False(fps.ActiveSelf);
        panel.togglePanel.OnClick.Invoke();
        Assert.True(fps.ActiveSelf);
    }

    [Fact]
    public void Erasing_asks_first_and_a_no_keeps_everything()
    {
        game.Store.SetInt("Bank_Coins", 40);
        panel.clearPrefs!.OnClick.Invoke();
        Assert.True(confirmation.ActiveSelf);
        Assert.True(game.Store.HasKey("Bank_Coins"));

        panel.Cancel();
        Assert.False(confirmation.ActiveSelf);
        Assert.True(game.Store.HasKey("Bank_Coins"));
    }

    [Fact]
    public void Erasing_confirmed_deletes_every_key_and_starts_the_game_afresh()
    {
        game.Store.SetInt("Bank_Coins", 40);
        // A second key with another prefix and value type shows that erasing is not confined to
        // the bank's entries.
        game.Store.SetString("Tarvix.Tutorial", "3");
        panel.clearPrefs!.OnClick.Invoke();
        panel.Confirm();
        game.Frame();

        Assert.False(game.Store.HasKey("Bank_Coins"));
        Assert.False(game.Store.HasKey("Tarvix.Tutorial"));
        Assert.Equal("Start", game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Reloading_the_scene_asks_first_and_loads_the_active_one_again()
    {
        var before = FindMarker();
        panel.resetScene!.OnClick.Invoke();
        // Gives a premature reload the chance to happen. The same marker afterwards shows that the
        // click alone loads nothing.
        game.Frame();
        Assert.Same(before, FindMarker());

        panel.Confirm();
        game.Frame();
        Assert.Equal("Other", game.World.Scenes.ActiveSceneName);
        Assert.True(before.IsDestroyed);
        Assert.NotSame(before, FindMarker());
    }
}
