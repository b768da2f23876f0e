using Raylib_cs;
using EngineButton = Engine.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Engine.Raylib.Input;

/// <summary>
/// The window's keyboard, mouse and first gamepad as the engine's raw input. The left mouse
/// button held down is also the first finger, so the game's touch controls work with a mouse.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    /// <summary>Stick travel ignored around the centre, as a fraction of full travel.</summary>
    public const float StickDeadZone = 0.2f;

    public const int MouseFingerId = 0;

    private const int Pad = 0;

    private static readonly RaylibButton[] PadButtons = BuildPadButtons();
    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    // The listener's own connection and its input extension take a few round trips to the
    // server: made beside the window's opening, and waited for (done long before) at the first sample.
    private readonly Task<X11ButtonPresses?> quickPressesStarting = Task.Run(X11ButtonPresses.TryStart);
    private X11ButtonPresses? quickPresses;
    private bool quickPressesTaken;
    private readonly int[] pressesSinceLastFrame = new int[3];

    public void Sample(RawInput raw)
    {
        var keys = KeyMap.ByKey;
        for (var i = 1; i < keys.Length; i++) raw.Keys[i] = keys[i] != KeyboardKey.Null && Rl.IsKeyDown(keys[i]);
        // A key pressed and let go between two frames is down in neither sample, but raylib
        // queues the press: it counts as held for this frame, so a quick tap is never lost.
        for (var code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
        {
            var key = KeyMap.ToEngine((KeyboardKey)code);
            if (key != Key.None) raw.Keys[(int)key] = true;
        }

        var mouse = Rl.GetMousePosition();
        raw.MousePosition = mouse;
        SampleMouseButtons(raw, mouse);
        raw.MouseWheel = Rl.GetMouseWheelMove();

        raw.Touches.Clear();
        if (raw.MouseButtons[0]) raw.Touches.Add(new RawTouch(MouseFingerId, mouse));

        raw.GamepadConnected = Rl.IsGamepadAvailable(Pad);
        if (raw.GamepadConnected)
        {
            // raylib's stick y grows downwards; the game's stick pushed up is +y.
            var stick = new Vector2(
                Rl.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
                -Rl.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
            raw.GamepadLeftStick = ApplyDeadZone(stick, StickDeadZone);
            for (var i = 0; i < PadButtons.Length; i++) raw.GamepadButtons[i] = Rl.IsGamepadButtonDown(Pad, PadButtons[i]);
        }
        else
        {
            raw.GamepadLeftStick = Vector2.Zero;
            Array.Clear(raw.GamepadButtons);
        }

        raw.ScreenWidth = Rl.GetScreenWidth();
        raw.ScreenHeight = Rl.GetScreenHeight();
    }

    public void Dispose()
    {
        TakeQuickPresses();
        quickPresses?.Dispose();
        quickPresses = null;
    }

    private void TakeQuickPresses()
    {
        if (quickPressesTaken) return;
        quickPressesTaken = true;
        quickPresses = quickPressesStarting.GetAwaiter().GetResult();
    }

    private void SampleMouseButtons(RawInput raw, Vector2 mouse)
    {
        TakeQuickPresses();
        quickPresses?.Take(pressesSinceLastFrame);
        // As with keys: a button pressed and let go between two frames is up in both samples, but
        // the server told of the press; it counts as held for this frame, so the click is not lost.
        // The server tells of presses anywhere on the screen: only those over the focused window are ours.
        var overWindow = quickPresses is not null && Rl.IsWindowFocused() && Rl.IsCursorOnScreen() &&
                         mouse.X >= 0 && mouse.Y >= 0 && mouse.X < Rl.GetScreenWidth() && mouse.Y < Rl.GetScreenHeight();
        for (var i = 0; i < MouseButtons.Length; i++)
            raw.MouseButtons[i] = Rl.IsMouseButtonDown(MouseButtons[i]) || (overWindow && pressesSinceLastFrame[i] > 0);
    }

    /// <summary>
    /// A radial dead zone that rescales what is left, so the stick starts moving from zero at
    /// the edge of the dead zone and reaches full length at full travel.
    /// </summary>
    public static Vector2 ApplyDeadZone(Vector2 stick, float deadZone)
    {
        var length = stick.Length();
        if (!float.IsFinite(length) || length <= deadZone) return Vector2.Zero;
        var scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick / length * scaled;
    }

    private static RaylibButton[] BuildPadButtons()
    {
        var map = new RaylibButton[(int)EngineButton.Count];
        map[(int)EngineButton.South] = RaylibButton.RightFaceDown;
        map[(int)EngineButton.East] = RaylibButton.RightFaceRight;
        map[(int)EngineButton.West] = RaylibButton.RightFaceLeft;
        map[(int)EngineButton.North] = RaylibButton.RightFaceUp;
        map[(int)EngineButton.LeftShoulder] = RaylibButton.LeftTrigger1;
        map[(int)EngineButton.RightShoulder] = RaylibButton.RightTrigger1;
        map[(int)EngineButton.Select] = RaylibButton.MiddleLeft;
        map[(int)EngineButton.Start] = RaylibButton.MiddleRight;
        map[(int)EngineButton.DpadUp] = RaylibButton.LeftFaceUp;
        map[(int)EngineButton.DpadDown] = RaylibButton.LeftFaceDown;
        map[(int)EngineButton.DpadLeft] = RaylibButton.LeftFaceLeft;
        map[(int)EngineButton.DpadRight] = RaylibButton.LeftFaceRight;
        return map;
    }
}
