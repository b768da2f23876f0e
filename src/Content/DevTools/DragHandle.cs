using Engine;
using Engine.UI;
using TarvUtils;

namespace Gravemoth.Content.DevTools;

/// <summary>The console's title bar: pressing it starts dragging the console.</summary>
public sealed class DragHandle : Component, IPointerDownHandler
{
    public DebugConsole? console;

    public void OnPointerDown(PointerEventData eventData) => console?.Drag();
}
