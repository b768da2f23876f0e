using Engine;
using Inputs;

namespace Gravemoth;

/// <summary>
/// The "tap to play" screen: shown as it is made, it waits for the first touch of the joystick's
/// area (or <see cref="Tap"/>, for the keys and the gamepad), then raises <see cref="OnTapped"/>
/// and hides. Only that first touch counts.
/// </summary>
public class TapToPlay : ScreenUI
{
    static TapToPlay() => StaticState.Register(() => OnTapped = null);

    public bool waitingForTap;

    public static event Action? OnTapped;

    /// <summary>The player's first touch; after it, touches do nothing here.</summary>
    public void Tap()
    {
        if (!waitingForTap) return;
        OnTapped?.Invoke();
        Hide();
    }

    protected override void OnCreate()
    {
        Show();
        JoystickInputManager.OnPointerDownEvent += Tap;
    }

    protected override void OnDestroy() => JoystickInputManager.OnPointerDownEvent -= Tap;

    protected override void Show()
    {
        waitingForTap = true;
        base.Show();
    }

    protected override void Hide()
    {
        waitingForTap = false;
        base.Hide();
    }
}
