using System.Numerics;
using Engine;

namespace Inputs;

/// <summary>
/// Steers the stick on its object from the keyboard (WASD, the arrow keys) and a gamepad's left
/// stick, so that movement built on the stick works the same on the desktop. It writes the stick
/// right after input is read, before the physics steps, and gives way to a pointer holding it.
/// </summary>
public sealed class DesktopJoystickInput : Component
{
    public bool useKeyboard = true;

    public bool useGamepad = true;

    private BaseJoystick? joystick;

    public BaseJoystick? Joystick => joystick;

    /// <summary>The direction the keys and the gamepad ask for this frame, at most length 1.</summary>
    public Vector2 ReadDevices()
    {
        var input = Input;
        var direction = Vector2.Zero;
        if (useKeyboard)
        {
            // An open panel takes the arrow keys for its buttons; WASD still walks.
            var arrows = !Engine.UI.UIFocus.Of(World).ClaimsArrows;
            var x = Axis(input, Key.D, arrows ? Key.Right : Key.None) - Axis(input, Key.A, arrows ? Key.Left : Key.None);
            var y = Axis(input, Key.W, arrows ? Key.Up : Key.None) - Axis(input, Key.S, arrows ? Key.Down : Key.None);
            direction = MathX.Normalized(new Vector2(x, y));
        }
        if (useGamepad && input.GamepadConnected) direction += input.GamepadLeftStick;
        var length = direction.Length();
        return length > 1f ? direction / length : direction;
    }

    internal void Feed()
    {
        if (joystick.IsAlive()) joystick.FeedDirection(ReadDevices());
    }

    protected override void OnEnable()
    {
        joystick ??= GetComponent<BaseJoystick>();
        DesktopJoystickFeed.Of(World).Add(this);
    }

    protected override void OnDisable() => DesktopJoystickFeed.Of(World).Remove(this);

    private static float Axis(Input input, Key a, Key b) => input.GetKey(a) || input.GetKey(b) ? 1f : 0f;
}
