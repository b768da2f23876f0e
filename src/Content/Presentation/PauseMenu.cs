using Engine;
using Engine.UI;

namespace Gravemoth.Content.Presentation;

/// <summary>
/// Esc or a gamepad's Start opens the pause panel and freezes the game; Resume (the button, Esc
/// or Start again) closes it, and the game runs on once nothing else (an advert) holds it. Quit ends the game
/// through the world, which runs the quit hooks and saves. The window losing focus opens it too. The panel's backdrop covers the whole
/// screen, so touches while paused reach nothing under it.
/// </summary>
public sealed class PauseMenu : Component
{
    /// <summary>The backdrop and its card; shown only while paused.</summary>
    public SceneObject? panel;

    public bool IsOpen { get; private set; }

    public void Open()
    {
        if (IsOpen) return;
        IsOpen = true;
        GameClock.Of(World).Hold(PauseReason.PauseMenu);
        if (panel.IsAlive()) panel.SetActive(true);
    }

    public void Resume()
    {
        if (!IsOpen) return;
        IsOpen = false;
        if (panel.IsAlive()) panel.SetActive(false);
        GameClock.Of(World).Release(PauseReason.PauseMenu);
    }

    public void Quit() => World.Quit();

    protected override void OnEnable()
    {
        if (panel.IsAlive()) panel.SetActive(IsOpen);
    }

    protected override void OnUpdate()
    {
        var input = Input;
        if (!input.GetKeyDown(Key.Escape) && !input.GetGamepadButtonDown(GamepadButton.Start)) return;
        if (IsOpen) Resume();
        else Open();
    }

    // Coming back to the window after it lost focus finds the game waiting behind the menu.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Open();
    }

    // Leaving the island while paused must not carry a frozen clock into the next scene.
    protected override void OnDisable() => Resume();
}
