using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;
using Levels;
using TarvUtils;

namespace Gravemoth.Content.DevTools;

/// <summary>
/// The tools for whoever builds and tests the game, put in only when the game is started with
/// --dev: the log console (the backquote shows and hides it), the frame-rate panel, the debug
/// panel (F1) with its confirmed resets, the level keys (V, B, N, M) and the cheat keys (F5 to
/// F10). They live across scene loads, so one set serves the whole run.
/// </summary>
public static class DeveloperTools
{
    public const Key ConsoleKey = Key.BackQuote;
    public const Key DebugPanelKey = Key.F1;

    public static readonly HackKeyMapping[] CheatKeys =
    [
        new(Hack.MoreCurrency, Key.F5),
        new(Hack.SkipLevel, Key.F6),
        new(Hack.Win, Key.F7),
        new(Hack.Lose, Key.F8),
        new(Hack.MoreLives, Key.F9),
        new(Hack.StartTutorial, Key.F10),
    ];

    public static SceneObject Install(World world, GameAssets assets)
    {
        var root = new SceneObject("Developer Tools");
        RectTransform.Of(root);
        root.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
            // Over the game's own screens, so a stuck menu can still be looked behind.
            c.SortingOrder = 100;
        });
        root.AddComponent<CanvasScaler>(s =>
        {
            s.UIScaleMode = ScaleMode.ScaleWithScreenSize;
            s.ReferenceResolution = new Vector2(1280f, 720f);
            s.MatchWidthOrHeight = 0.5f;
        });
        Resources.Of(world).Register(TarvLogging.ResourcePath, DataAsset.Create<TarvLogging>("TarvLogging"));

        var console = DevConsoleBuilder.Build(root.Transform);
        var fpsPanel = BuildFpsPanel(root.Transform);
        var debugPanel = DebugPanelBuilder.Build(root.Transform, fpsPanel, world.Scenes.IndexOf(GameContent.DefaultScene));

        root.AddComponent<HackLevels>();
        root.AddComponent<HackerHelper>(h => h.hackKeyMappings = CheatKeys);
        CheatActions.For(root, assets);
        var toggleConsole = new ShorcutEvent { keyshorcut = ConsoleKey };
        toggleConsole.desiredEvent.AddListener(console, c => c.ToggleConsole());
        var togglePanel = new ShorcutEvent { keyshorcut = DebugPanelKey };
        togglePanel.desiredEvent.AddListener(debugPanel.SceneObject, p => p.SetActive(!p.ActiveSelf));
        root.AddComponent<ShortcutsTrigger>(t => t.shorcutEvents = [toggleConsole, togglePanel]);

        EngineObject.DontDestroyOnLoad(root);
        Log.Info($"Developer tools on: {ConsoleKey} console, {DebugPanelKey} debug panel, V/B/N/M level keys, F5-F10 cheats");
        return root;
    }

    private static SceneObject BuildFpsPanel(Transform canvas)
    {
        var panel = DevUi.Pinned("FPS Panel", canvas, new Vector2(1f, 0f), new Vector2(-12f, 12f), new Vector2(190f, 118f));
        DevUi.Fill(panel, DevUi.PanelColor, takesPointer: false);
        string[] names = ["FPS", "Avg", "10%", "1%"];
        var values = new Text[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var y = -8f - i * 26f;
            DevUi.Label(DevUi.Pinned(names[i], panel.Transform, new Vector2(0f, 1f), new Vector2(12f, y), new Vector2(70f, 26f)), names[i], 20f);
            values[i] = DevUi.Label(DevUi.Pinned(names[i] + " Value", panel.Transform, new Vector2(1f, 1f), new Vector2(-12f, y), new Vector2(90f, 26f)), "--", 20f, UIAlignment.MiddleRight);
        }
        panel.SceneObject.AddComponent<FPSDisplay>(f =>
        {
            f.fpsValue = values[0];
            f.averageValue = values[1];
            f.tenPercentValue = values[2];
            f.onePercentValue = values[3];
            f.dontDestroyOnLoad = false;
        });
        return panel.SceneObject;
    }
}
