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

    /// <summary>The stands' offers: the hint makes way for one at the foot of the screen.</summary>
    public Transform? prompts;

    protected override void OnUpdate()
    {
        if (hint is null) return;
        var steering = JoystickInputManager.Instance?.Joystick is { } stick && (stick.IsHeld || stick.Direction != Vector2.Zero);
        var hidden = steering || AnyShown(prompts);
        if (hint.ActiveSelf == hidden) hint.SetActive(!hidden);
    }

    private static bool AnyShown(Transform? parent)
    {
        if (parent is null) return false;
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).SceneObject.ActiveSelf) return true;
        return false;
    }
}
