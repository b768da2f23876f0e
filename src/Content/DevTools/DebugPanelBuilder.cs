/*
 * Builds the debug panel's objects and hands them to a DebugCanvas. Build lays the labels and
 * buttons out on a centred panel, covers them with a yes/no question that starts switched off, and
 * only then adds the DebugCanvas, so that its fields can take the finished pieces. DeveloperTools
 * calls Build and toggles the returned component's object to show or hide the panel.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using TarvUtils;

namespace Gravemoth.Content.DevTools;

/// <summary>The debug panel: the platform and version, and four buttons, the three resets behind a yes/no question.</summary>
internal static class DebugPanelBuilder
{
    public static DebugCanvas Build(Transform canvas, SceneObject fpsPanel, int gameScene)
    {
        var panel = DevUi.Pinned("Debug Panel", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360f, 360f));
        DevUi.Fill(panel, DevUi.PanelColor);
        var platform = DevUi.Label(DevUi.Pinned("Platform", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(330f, 28f)), "", 16f, UIAlignment.MiddleCenter);
        var version = DevUi.Label(DevUi.Pinned("Version", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -38f), new Vector2(330f, 28f)), "", 16f, UIAlignment.MiddleCenter);
        // The buttons' y positions step by 68: 48 of button and 20 of gap. The last one ends at
        // 284 + 48 = 332 of the panel's 360, so a fifth would need a taller panel.
        var size = new Vector2(280f, 48f);
        var toggle = DevUi.Button(panel.Transform, "FPS panel", new Vector2(0.5f, 1f), new Vector2(0f, -80f), size);
        var resetGame = DevUi.Button(panel.Transform, "Restart game", new Vector2(0.5f, 1f), new Vector2(0f, -148f), size);
        var resetScene = DevUi.Button(panel.Transform, "Reload scene", new Vector2(0.5f, 1f), new Vector2(0f, -216f), size);
        var clear = DevUi.Button(panel.Transform, "Erase progress", new Vector2(0.5f, 1f), new Vector2(0f, -284f), size);

        // Zero margins make the question cover the whole panel, and it is built after the buttons
        // so that it lies over them.
        var confirmation = DevUi.Inset("Confirmation", panel.Transform, 0f, 0f, 0f, 0f);
        // Opaque: the question hides the buttons it stands in front of.
        DevUi.Fill(confirmation, new Color(0.1f, 0.05f, 0.05f, 1f));
        var question = DevUi.Label(DevUi.Pinned("Question", confirmation.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(330f, 60f)), "", 22f, UIAlignment.MiddleCenter);
        var yes = DevUi.Button(confirmation.Transform, "Yes", new Vector2(0.5f, 0.5f), new Vector2(-70f, -40f), new Vector2(120f, 48f));
        var no = DevUi.Button(confirmation.Transform, "No", new Vector2(0.5f, 0.5f), new Vector2(70f, -40f), new Vector2(120f, 48f));
        confirmation.SceneObject.SetActive(false);

        // It sits on the panel's own object, so switching that object off takes the question away
        // too.
        var debug = panel.SceneObject.AddComponent<DebugCanvas>(d =>
        {
            // A negative index, for a scene that is not found, becomes 0.
            d.gameResetSceneID = Math.Max(0, gameScene);
            // The whole tools canvas is kept across loads already.
            d.dontDestroyOnLoad = false;
            d.togglePanel = toggle;
            d.resetGame = resetGame;
            d.resetScene = resetScene;
            d.clearPrefs = clear;
            d.fpsPanel = fpsPanel;
            d.platform = platform;
            d.versionNumber = version;
            d.confirmation = confirmation.SceneObject;
            d.confirmationText = question;
        });
        // Yes and No are wired here because the component they call exists only now; the four
        // other buttons go to it as fields.
        yes.OnClick.AddListener(debug, d => d.Confirm());
        no.OnClick.AddListener(debug, d => d.Cancel());
        return debug;
    }
}
