using System.Numerics;
using Engine;

namespace Gravemoth.Content.Autoplay;

/// <summary>
/// The autoplay's hands: it passes on whatever the real devices report and, where the pilot
/// wants to go, holds a gamepad's left stick that way, the same input a player would give.
/// </summary>
public sealed class AutoplayStick(IInputSource? devices) : IInputSource
{
    /// <summary>Where the pilot pushes the stick (x right, y up = towards +z), at most length 1.</summary>
    public Vector2 Direction { get; set; }

    public void Sample(RawInput raw)
    {
        devices?.Sample(raw);
        if (Direction == Vector2.Zero) return;
        raw.GamepadConnected = true;
        raw.GamepadLeftStick = Direction;
    }
}
