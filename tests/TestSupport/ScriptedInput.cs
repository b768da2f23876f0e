/*
 * Holds the input state a test sets and copies it into the engine's RawInput whenever Sample is
 * called. Keys, buttons and touches stay down across samples until released, so a test presses
 * once and then runs as many frames as it needs. Cancelled touches are the exception: they wait in
 * a set of their own and are reported by one sample only.
 */
using System.Numerics;
using Engine;

namespace TestSupport;

/// <summary>Input a test holds down and lets go of; the world samples it each frame like a real device.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> keys = new();
    private readonly HashSet<GamepadButton> pad = new();
    /// <summary>
    /// Buttons 0 to 2; any other index throws in MouseDown and MouseUp.
    /// </summary>
    private readonly bool[] mouse = new bool[3];
    private readonly Dictionary<int, Vector2> touches = new();
    private readonly HashSet<int> canceled = new();

    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel turn reported every frame while set (positive away from the user).</summary>
    public float Wheel { get; set; }

    public Vector2 LeftStick { get; set; }
    public bool GamepadConnected { get; set; }
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    public void Press(Key key) => keys.Add(key);
    public void Release(Key key) => keys.Remove(key);
    public void Press(GamepadButton button) => pad.Add(button);
    public void Release(GamepadButton button) => pad.Remove(button);

    public void MouseDown(int button = 0) => mouse[button] = true;
    public void MouseUp(int button = 0) => mouse[button] = false;

    public void TouchDown(int finger, Vector2 position) => touches[finger] = position;
    public void TouchMove(int finger, Vector2 position) => touches[finger] = position;
    public void TouchUp(int finger) => touches.Remove(finger);

    /// <summary>The system takes the touch away (a call comes in): reported once as cancelled.</summary>
    public void TouchCancel(int finger)
    {
        // A finger that isn't down is ignored, so a cancellation always follows a touch that was
        // held.
        if (touches.Remove(finger)) canceled.Add(finger);
    }

    /// <summary>
    /// Mouse position, wheel, gamepad connection, screen size and cancellations not yet sampled
    /// stay as they were.
    /// </summary>
    public void ReleaseAll()
    {
        keys.Clear();
        pad.Clear();
        Array.Clear(mouse);
        touches.Clear();
        LeftStick = Vector2.Zero;
    }

    public void Sample(RawInput raw)
    {
        // The arrays are cleared before being filled, because only held keys are written and a
        // released one would otherwise stay true.
        Array.Clear(raw.Keys);
        foreach (var k in keys) raw.Keys[(int)k] = true;
        Array.Clear(raw.GamepadButtons);
        foreach (var b in pad) raw.GamepadButtons[(int)b] = true;
        Array.Copy(mouse, raw.MouseButtons, 3);
        raw.MousePosition = MousePosition;
        raw.MouseWheel = Wheel;
        raw.GamepadConnected = GamepadConnected;
        raw.GamepadLeftStick = LeftStick;
        raw.ScreenWidth = ScreenWidth;
        raw.ScreenHeight = ScreenHeight;
        raw.Touches.Clear();
        foreach (var (id, position) in touches) raw.Touches.Add(new RawTouch(id, position));
        // After TouchCancel(2), the next sample lists finger 2 as cancelled at position zero, and
        // the one after omits it. A finger lifted with TouchUp just disappears from the list.
        foreach (var id in canceled) raw.Touches.Add(new RawTouch(id, Vector2.Zero, Canceled: true));
        canceled.Clear();
    }
}
