/*
 * Turns raw device state into per-frame queries. World.Frame calls Sample before the systems and
 * hooks run; it saves the old button state, lets the source overwrite the raw state, then rebuilds
 * the touch list. Queries between two samples see the same state, so one key press reads as down
 * in each fixed step of that frame.
 */
namespace Engine;

/// <summary>
/// The input state of this frame: keys, mouse, touches with phases and a gamepad, with
/// pressed-this-frame and released-this-frame worked out from the previous frame.
/// </summary>
public sealed class Input
{
    private readonly RawInput raw = new();
    private readonly bool[] previousKeys = new bool[(int)Key.Count];
    private readonly bool[] previousMouse = new bool[3];
    private readonly bool[] previousPad = new bool[(int)GamepadButton.Count];
    private readonly List<Touch> touches = new();
    private readonly Dictionary<int, Vector2> previousTouches = new();
    private readonly Dictionary<int, Vector2> currentTouches = new();

    public Vector2 MousePosition => raw.MousePosition;

    public float MouseWheel => raw.MouseWheel;

    public int ScreenWidth => raw.ScreenWidth;

    public int ScreenHeight => raw.ScreenHeight;

    public bool GamepadConnected => raw.GamepadConnected;

    public Vector2 GamepadLeftStick => raw.GamepadLeftStick;

    /// <summary>
    /// Includes fingers that ended or were cancelled this frame, not just those still down.
    /// </summary>
    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    public bool GetKey(Key key) => raw.Keys[(int)key];

    public bool GetKeyDown(Key key) => raw.Keys[(int)key] && !previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !raw.Keys[(int)key] && previousKeys[(int)key];

    public bool AnyKeyDown
    {
        get
        {
            for (var i = 1; i < raw.Keys.Length; i++)
                if (raw.Keys[i] && !previousKeys[i]) return true;
            return false;
        }
    }

    /// <summary>
    /// The cast turns a negative button into a huge number (-1 becomes 4294967295), so one
    /// comparison rejects both ends of the range and the result is false, not an exception.
    /// </summary>
    public bool GetMouseButton(int button) => (uint)button < 3 && raw.MouseButtons[button];

    public bool GetMouseButtonDown(int button) => (uint)button < 3 && raw.MouseButtons[button] && !previousMouse[button];

    public bool GetMouseButtonUp(int button) => (uint)button < 3 && !raw.MouseButtons[button] && previousMouse[button];

    public bool GetGamepadButton(GamepadButton button) => raw.GamepadButtons[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => raw.GamepadButtons[(int)button] && !previousPad[(int)button];

    internal void Sample(IInputSource? source)
    {
        // Must come before the source writes: raw is one reused object, and copying later would
        // make previous equal current, hiding presses and releases.
        Array.Copy(raw.Keys, previousKeys, previousKeys.Length);
        Array.Copy(raw.MouseButtons, previousMouse, previousMouse.Length);
        Array.Copy(raw.GamepadButtons, previousPad, previousPad.Length);
        // The other raw fields keep their last values until the source changes them, even when
        // there is no source.
        raw.MouseWheel = 0f;
        source?.Sample(raw);
        UpdateTouches();
    }

    private void UpdateTouches()
    {
        touches.Clear();
        currentTouches.Clear();
        foreach (var t in raw.Touches)
        {
            if (t.Canceled)
            {
                var last = previousTouches.TryGetValue(t.FingerId, out var p) ? p : t.Position;
                touches.Add(new Touch(t.FingerId, t.Position, t.Position - last, TouchPhase.Canceled));
                // Skips currentTouches, so the same finger reported uncancelled next frame starts
                // again as Began.
                continue;
            }
            currentTouches[t.FingerId] = t.Position;
            if (previousTouches.TryGetValue(t.FingerId, out var before))
            {
                var delta = t.Position - before;
                // Moving from (10, 5) to (13, 5) gives a delta of (3, 0) and Moved.
                touches.Add(new Touch(t.FingerId, t.Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                touches.Add(new Touch(t.FingerId, t.Position, Vector2.Zero, TouchPhase.Began));
            }
        }
        // A finger known last frame but absent now gets an Ended entry at its last position, once,
        // because it is not carried over below. HasCanceled keeps a cancelled finger from ending
        // as well.
        foreach (var (id, position) in previousTouches)
            if (!currentTouches.ContainsKey(id) && !HasCanceled(id))
                touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Ended));
        previousTouches.Clear();
        foreach (var (id, position) in currentTouches) previousTouches[id] = position;
    }

    private bool HasCanceled(int id)
    {
        foreach (var t in raw.Touches)
            if (t.FingerId == id && t.Canceled) return true;
        return false;
    }
}
