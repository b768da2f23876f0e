using System.Numerics;
using Engine;

namespace Inputs;

public abstract partial class BaseJoystick
{
    /// <summary>
    /// -1, 0 or 1 for one axis. With both axes in use the stick's angle from straight up decides:
    /// within 22.5° of the vertical there is no horizontal value, within 22.5° of the horizontal no
    /// vertical one, so diagonals report on both.
    /// </summary>
    private float SnapFloat(float value, AxisOptions snapAxis)
    {
        if (value == 0f) return 0f;
        var sign = value > 0f ? 1f : -1f;
        if (axisOptions != AxisOptions.Both) return sign;
        var angle = MathX.Angle(input, Vector2.UnitY);
        if (snapAxis == AxisOptions.Horizontal) return angle < 22.5f || angle > 157.5f ? 0f : sign;
        return angle > 67.5f && angle < 112.5f ? 0f : sign;
    }
}
