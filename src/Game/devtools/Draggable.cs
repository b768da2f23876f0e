using Engine;

namespace TarvUtils;

/// <summary>Follows the pointer from <see cref="Drag"/> (wired to a press) until the button or finger lets go.</summary>
public class Draggable : Component
{
    public bool dragIsActive;

    public System.Numerics.Vector3 dragOffset;

    private PointerDrag drag;

    public void Drag()
    {
        drag.Begin(Transform, Input);
        dragIsActive = true;
        dragOffset = drag.offset;
    }

    protected override void OnUpdate()
    {
        if (!dragIsActive) return;
        drag.offset = dragOffset;
        dragIsActive = drag.Follow(Transform, Input);
    }
}
