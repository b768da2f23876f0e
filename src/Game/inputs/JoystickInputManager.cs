using System.Numerics;
using Engine;

namespace Inputs;

/// <summary>
/// Publishes the stick on its object to the rest of the game: its direction, and its presses and
/// releases as static events any component may join.
/// </summary>
public sealed class JoystickInputManager : Component
{
    private static JoystickInputManager? instance;

    static JoystickInputManager() => StaticState.Register(() =>
    {
        instance = null;
        OnPointerDownEvent = null;
        OnPointerUpEvent = null;
    });

    private BaseJoystick? joystick;

    /// <summary>Raised at every press on the stick (three times in all at the very first: press, release, press).</summary>
    public static event Action? OnPointerDownEvent;

    /// <summary>Raised at every release of the stick.</summary>
    public static event Action? OnPointerUpEvent;

    /// <summary>The manager registered last, while it lives.</summary>
    public static JoystickInputManager? Instance => instance.IsAlive() ? instance : null;

    public BaseJoystick? Joystick => joystick;

    public static bool HasInput() => Instance is { } manager && manager.joystick.IsAlive();

    /// <summary>The stick's direction; zero when no stick is registered.</summary>
    public static Vector2 GetInput() => HasInput() ? instance!.joystick!.Direction : Vector2.Zero;

    public void EnableJoystick()
    {
        if (joystick.IsAlive()) joystick.Enable();
    }

    public void DisableJoystick()
    {
        if (joystick.IsAlive()) joystick.Disable();
    }

    protected override void OnCreate()
    {
        joystick = GetComponent<BaseJoystick>();
        instance = this;
        if (joystick is null) return;
        joystick.onPointerUp += OnPointerUp;
        joystick.onPointerDown += OnPointerDown;
    }

    protected override void OnDestroy()
    {
        if (joystick is null) return;
        joystick.onPointerUp -= OnPointerUp;
        joystick.onPointerDown -= OnPointerDown;
    }

    private void OnPointerDown() => OnPointerDownEvent?.Invoke();

    private void OnPointerUp() => OnPointerUpEvent?.Invoke();
}
