namespace Engine;

/// <summary>What an input source reports each frame: what is held down right now, and where.</summary>
public sealed class RawInput
{
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly bool[] MouseButtons = new bool[3];
    public readonly bool[] GamepadButtons = new bool[(int)GamepadButton.Count];

    /// <summary>Fingers down now; a finger missing from one frame to the next has been lifted.</summary>
    public readonly List<RawTouch> Touches = new();

    public Vector2 MousePosition;
    public float MouseWheel;
    public bool GamepadConnected;
    public Vector2 GamepadLeftStick;
    public int ScreenWidth = 1280;
    public int ScreenHeight = 720;
}

public readonly record struct RawTouch(int FingerId, Vector2 Position, bool Canceled = false);

/// <summary>Fills the raw input once a frame: the desktop window, or a test script.</summary>
public interface IInputSource
{
    void Sample(RawInput raw);
}
