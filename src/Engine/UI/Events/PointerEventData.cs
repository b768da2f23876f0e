namespace Engine.UI;

/// <summary>
/// One pointer (a finger, or the mouse as finger 0) as the event system tracks it. The same
/// object is handed to every handler for the life of the pointer; read it during the call.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>The finger id; the mouse is 0.</summary>
    public int PointerId { get; }

    /// <summary>Screen position now (pixels, origin top-left, y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Mouse wheel turn for a scroll event (positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Whether the pointer is down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Whether it has passed the drag threshold since it went down.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The topmost element under the pointer now (the hit graphic's object), if any.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that took the press (down or click handler), if any.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag, if any.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The graphic hit when the pointer went down.</summary>
    public Graphic? PressGraphic { get; internal set; }

    /// <summary>The camera of the canvas the pointer went down on (none for an overlay): pass it to <see cref="ScreenConversions"/>.</summary>
    public IUICamera? PressEventCamera { get; internal set; }

    /// <summary>The camera of the canvas under the pointer now.</summary>
    public IUICamera? EnterEventCamera { get; internal set; }

    /// <summary>Handlers may clear it in <see cref="IInitializePotentialDragHandler"/> to start dragging at once.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal bool EligibleForClick;
    internal SceneObject? ClickTarget;
    internal SceneObject? Entered;
    internal bool Seen;

    internal void Reset()
    {
        Used = false;
        Dragging = false;
        PointerPress = null;
        PointerDrag = null;
        PressGraphic = null;
        ClickTarget = null;
        EligibleForClick = false;
        UseDragThreshold = true;
        Delta = Vector2.Zero;
        ScrollDelta = Vector2.Zero;
    }
}
