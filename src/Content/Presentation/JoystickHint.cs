using Engine;
using Inputs;

namespace Gravemoth.Content.Presentation;

/// <summary>
/// A faint ring where the thumb usually rests, with a word of help, shown while nobody holds the
/// floating stick, so a new player sees where to drag. It goes while the stick is held.
/// </summary>
public sealed class JoystickHint : Component
{
    public SceneObject? hint;

    private Action? hide;
    private Action? show;

    protected override void OnEnable()
    {
        hide ??= Hide;
        show ??= Show;
        JoystickInputManager.OnPointerDownEvent += hide;
        JoystickInputManager.OnPointerUpEvent += show;
    }

    protected override void OnDisable()
    {
        JoystickInputManager.OnPointerDownEvent -= hide;
        JoystickInputManager.OnPointerUpEvent -= show;
    }

    private void Hide() => hint?.SetActive(false);

    private void Show() => hint?.SetActive(true);
}
