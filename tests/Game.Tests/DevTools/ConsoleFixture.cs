/*
 * Builds a DebugConsole with its user interface in a fresh test world, so that each console test
 * starts from the same known state. The constructor lays out the parts, wires them into the
 * console and runs one frame, after which tests drive Console and read the resulting text through
 * Log. Disposing the fixture disposes the world.
 */
using Engine;
using Engine.UI;
using TarvUtils;
using TestSupport;

namespace Game.Tests.DevTools;

/// <summary>A console with its parts on a plain overlay canvas: backgrounds, handle, canvas group and log text.</summary>
public sealed class ConsoleFixture : IDisposable
{
    /// <summary>
    /// The four colours all differ, so the hex code in the log's markup tells which one the console
    /// picked.
    /// </summary>
    public static readonly Color OpaqueWarning = Color.Hex("#E69F00");
    public static readonly Color OpaqueError = Color.Hex("#56B4E9");
    public static readonly Color ClearWarning = Color.Hex("#F0C060");
    public static readonly Color ClearError = Color.Hex("#8FD0F5");

    public ConsoleFixture()
    {
        var canvas = new SceneObject("Canvas");
        RectTransform.Of(canvas);
        canvas.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.ScreenSpaceOverlay);
        var panel = RectTransform.Create("Panel", canvas.Transform, r => r.SizeDelta = new(400f, 300f));
        var background = panel.SceneObject.AddComponent<Image>();
        var bar = RectTransform.Create("Bar", panel.Transform).SceneObject.AddComponent<Image>();
        var handle = RectTransform.Create("Handle", panel.Transform).SceneObject.AddComponent<Image>();
        var view = RectTransform.Create("View", panel.Transform);
        Group = view.SceneObject.AddComponent<CanvasGroup>();
        var text = RectTransform.Create("Log", view.Transform).SceneObject.AddComponent<Text>(t => t.Color = Color.White);
        // The console sits on the canvas, not on the panel it toggles, so hiding the panel leaves
        // the console's own object active.
        Console = canvas.AddComponent<DebugConsole>(c =>
        {
            c.textBackground = background;
            c.sliderBackground = bar;
            c.sliderHandle = handle;
            c.textCanvasGroup = Group;
            c.logText = text;
            c.toggleable = panel.SceneObject;
            c.consolePanel = panel.Transform;
            c.opaqueWarningColor = OpaqueWarning;
            c.opaqueErrorColor = OpaqueError;
            c.transparentWarningColor = ClearWarning;
            c.transparentErrorColor = ClearError;
            c.logTextTransparentColor = Color.Black;
        });
        Game.Frame();
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the world already exists when the
    /// first scene object is made there.
    /// </summary>
    public TestWorld Game { get; } = new();

    public DebugConsole Console { get; }

    public CanvasGroup Group { get; }

    public string Log => Console.logText!.Value;

    public void Dispose() => Game.Dispose();
}
