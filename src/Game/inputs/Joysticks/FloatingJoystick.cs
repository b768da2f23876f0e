using Engine.UI;

namespace Inputs;

/// <summary>A stick whose ring appears under the finger at each touch and hides at release.</summary>
public sealed class FloatingJoystick : BaseJoystick
{
    protected override void OnStart()
    {
        base.OnStart();
        Show(background, false);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        PlaceRingUnder(eventData);
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        Show(background, false);
        base.OnPointerUp(eventData);
    }
}
