using System.Numerics;

namespace Inputs;

public abstract partial class BaseJoystick
{
    /// <summary>
    /// Sets the stick from another device (keys, a gamepad), through the same axis restriction,
    /// dead zone and edge rule as a drag. Ignored while a pointer holds the stick.
    /// </summary>
    public void FeedDirection(Vector2 direction)
    {
        if (held || !IsActiveAndEnabled) return;
        if (axisOptions == AxisOptions.Horizontal) direction.Y = 0f;
        else if (axisOptions == AxisOptions.Vertical) direction.X = 0f;
        var magnitude = direction.Length();
        if (!float.IsFinite(magnitude) || magnitude <= deadZone) input = Vector2.Zero;
        else if (magnitude > 1f) input = direction / magnitude;
        else input = direction;
        MoveHandle(Radius);
    }
}
