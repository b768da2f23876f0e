using Engine;
using Engine.UI;

namespace Inputs;

/// <summary>Holds the rectangles of a stick's parts for authored content; it does nothing by itself.</summary>
public sealed class UIJoystick : Component
{
    public RectTransform? background;

    public RectTransform? handle;

    public RectTransform? baseRect;
}
