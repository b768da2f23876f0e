using Engine.UI;

namespace TarvUtils;

/// <summary>A scroll view whose content moves only by its scrollbar (or the wheel): dragging the content does nothing.</summary>
public sealed class NoDragScrollRect : ScrollRect
{
    public override void OnBeginDrag(PointerEventData eventData) { }

    public override void OnDrag(PointerEventData eventData) { }

    public override void OnEndDrag(PointerEventData eventData) { }
}
