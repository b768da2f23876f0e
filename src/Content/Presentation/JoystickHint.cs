using System.Numerics;
using Engine;
using Inputs;

namespace Gravemoth.Content.Presentation;

/// <summary>
/// A faint ring where the thumb usually rests, with a word of help, shown while nobody steers,
/// so a new player sees where to drag. It goes while the stick is held or steered (by the keys
/// or a gamepad too) and comes back when the player lets go.
/// </summary>
public sealed class JoystickHint : Component
{
    public SceneObject? hint;

    protected override void OnUpdate()
    {
        if (hint is null) return;
        var steering = JoystickInputManager.Instance?.Joystick is { } stick && (stick.IsHeld || stick.Direction != Vector2.Zero);
        if (hint.ActiveSelf == steering) hint.SetActive(!steering);
    }
}
