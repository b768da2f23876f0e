using Engine.UI;

namespace Inputs;

public abstract partial class BaseJoystick
{
    private int holder = -1;

    // The stick belongs to the finger that pressed it until that finger lets go: another finger
    // landing on the stick's area would otherwise make it jump, and lifting it would let go of
    // the stick under the first.
    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (held && holder != eventData.PointerId) return;
        holder = eventData.PointerId;
        OnPointerDown(eventData);
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (held && holder == eventData.PointerId) OnDrag(eventData);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (held && holder == eventData.PointerId) OnPointerUp(eventData);
    }
}
