using Engine;
using Engine.UI;

namespace TarvUtils;

/// <summary>
/// The debug panel: shows and hides the frame-rate panel, restarts the game or the scene, and
/// erases the saved progress. The three that throw something away first ask for a confirmation.
/// </summary>
public sealed class DebugCanvas : Component
{
    public int gameResetSceneID;
    public bool dontDestroyOnLoad = true;
    public Button? togglePanel;
    public Button? resetGame;
    public Button? resetScene;
    public Button? clearPrefs;
    public SceneObject? fpsPanel;
    public Text? platform;
    public Text? versionNumber;

    /// <summary>Shown with the question before a reset; its yes button calls <see cref="Confirm"/>, its no button <see cref="Cancel"/>.</summary>
    public SceneObject? confirmation;

    public Text? confirmationText;

    private Action<DebugCanvas>? pending;

    public bool IsAsking => pending is not null;

    public void Setup()
    {
        togglePanel?.OnClick.RemoveAllListeners();
        resetGame?.OnClick.RemoveAllListeners();
        resetScene?.OnClick.RemoveAllListeners();
        clearPrefs?.OnClick.RemoveAllListeners();
        // Listeners added in code, so that a second Setup replaces them instead of doubling them.
        togglePanel?.OnClick.AddListener(ToggleFpsPanel);
        resetGame?.OnClick.AddListener(() => Ask("Restart the game?", static d => d.ResetGame()));
        resetScene?.OnClick.AddListener(() => Ask("Reload this scene?", static d => d.ResetScene()));
        clearPrefs?.OnClick.AddListener(() => Ask("Erase all saved progress?", static d => d.ClearPrefs()));
        if (platform is not null) platform.Value = PlatformServices.Of(World).OperatingSystemDescription;
        if (versionNumber is not null) versionNumber.Value = "v" + PlatformServices.Of(World).ApplicationVersion;
    }

    public void Confirm()
    {
        var action = pending;
        Cancel();
        action?.Invoke(this);
    }

    public void Cancel()
    {
        pending = null;
        if (confirmation.IsAlive()) confirmation.SetActive(false);
    }

    public void ToggleFpsPanel()
    {
        if (fpsPanel.IsAlive()) fpsPanel.SetActive(!fpsPanel.ActiveSelf);
    }

    public void ResetGame() => World.Scenes.LoadScene(gameResetSceneID);

    public void ResetScene() => World.Scenes.LoadScene(World.Scenes.ActiveSceneName);

    /// <summary>Erases every stored key and starts the game afresh, so what is on screen is the new game, not the erased one.</summary>
    public void ClearPrefs()
    {
        World.Preferences.DeleteAll();
        World.Preferences.Save();
        ResetGame();
    }

    protected override void OnCreate()
    {
        if (dontDestroyOnLoad) EngineObject.DontDestroyOnLoad(SceneObject);
        Setup();
    }

    protected override void OnStart() => SceneObject.SetActive(false);

    private void Ask(string question, Action<DebugCanvas> action)
    {
        if (!confirmation.IsAlive())
        {
            action(this);
            return;
        }
        pending = action;
        if (confirmationText is not null) confirmationText.Value = question;
        confirmation.SetActive(true);
    }
}
