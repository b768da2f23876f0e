/*
 * Records pointer callbacks as text so tests can compare their order, with drag count and last
 * position kept apart.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Writes down every pointer event its object receives, as "Name:Event#pointer".</summary>
internal sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Settable so that several logs can share one list, which then shows the order of events
    /// across elements.
    /// </summary>
    public List<string> Events { get; set; } = new();

    public int DragCount { get; private set; }

    public Vector2 LastPosition { get; private set; }

    public void OnPointerDown(PointerEventData e) => Note("Down", e);

    public void OnPointerUp(PointerEventData e) => Note("Up", e);

    public void OnPointerClick(PointerEventData e) => Note("Click", e);

    public void OnBeginDrag(PointerEventData e) => Note("BeginDrag", e);

    public void OnDrag(PointerEventData e)
    {
        DragCount++;
        LastPosition = e.Position;
        // Repeated drags are counted but not listed, so the expected list doesn't grow with the
        // number of moves.
        if (DragCount == 1) Note("Drag", e);
    }

    public void OnEndDrag(PointerEventData e) => Note("EndDrag", e);

    private void Note(string what, PointerEventData e) => Events.Add($"{SceneObject.Name}:{what}#{e.PointerId}");
}
