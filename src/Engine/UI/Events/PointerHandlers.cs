namespace Engine.UI;

/// <summary>Marks a component that takes pointer events; the event system finds them on the hit element or its ancestors.</summary>
public interface IPointerHandler { }

/// <summary>A pointer went down on the element.</summary>
public interface IPointerDownHandler : IPointerHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>The pointer that went down on the element came up, wherever it is now.</summary>
public interface IPointerUpHandler : IPointerHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>A pointer went down and came up on the same element without a drag taking it elsewhere.</summary>
public interface IPointerClickHandler : IPointerHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>A pointer came over the element (or went down on it).</summary>
public interface IPointerEnterHandler : IPointerHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

/// <summary>A pointer left the element (or was lifted from it).</summary>
public interface IPointerExitHandler : IPointerHandler
{
    void OnPointerExit(PointerEventData eventData);
}

/// <summary>A pointer went down on the element and may start dragging it (sent before the threshold is passed).</summary>
public interface IInitializePotentialDragHandler : IPointerHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

/// <summary>The pointer pressed on the element moved past the drag threshold.</summary>
public interface IBeginDragHandler : IPointerHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>The dragging pointer moved; sent wherever the pointer is, inside the element or not.</summary>
public interface IDragHandler : IPointerHandler
{
    void OnDrag(PointerEventData eventData);
}

/// <summary>The dragging pointer came up.</summary>
public interface IEndDragHandler : IPointerHandler
{
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>The mouse wheel turned over the element.</summary>
public interface IScrollHandler : IPointerHandler
{
    void OnScroll(PointerEventData eventData);
}
