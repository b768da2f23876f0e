namespace Engine.UI;

/// <summary>
/// Routes the pointers to the UI. Every finger is its own pointer (by finger id); without
/// touches the left mouse button is pointer 0, like a first finger. A pointer that goes down
/// hits the topmost raycast target under it (canvas groups that block no rays let it through),
/// and the nearest handler from that element up its ancestors takes the event. The element
/// pressed gets the up event wherever the pointer is lifted, a drag keeps going to the element
/// that began it when the pointer leaves its rectangle, and a click comes when the pointer is
/// lifted over the element it went down on without having dragged anything.
/// Runs in the early phase of the frame, right after input, before the updates.
/// </summary>
public sealed partial class EventSystem
{
    /// <summary>The pointer id the mouse uses.</summary>
    public const int MousePointerId = 0;

    private readonly UISystem ui;
    private readonly List<PointerEventData> pointers = new();

    internal EventSystem(UISystem ui) => this.ui = ui;

    /// <summary>How far (screen pixels) a pressed pointer moves before a drag begins.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>Off, no pointer events are sent (presses in progress are let go without a click).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether any pointer is over a raycast target now (for game input that should ignore touches on the UI).</summary>
    public bool IsPointerOverUI(int pointerId = MousePointerId)
    {
        var p = Find(pointerId);
        return p is not null && p.Hovered is not null && !p.Hovered.IsDestroyed;
    }

    /// <summary>The pointer with that id, while the system tracks it.</summary>
    public PointerEventData? Find(int pointerId)
    {
        for (var i = 0; i < pointers.Count; i++)
            if (pointers[i].PointerId == pointerId) return pointers[i];
        return null;
    }

    /// <summary>The topmost raycast target under a screen point, from the draw list of this frame.</summary>
    public Graphic? RaycastTopmost(Vector2 screenPoint) => Raycast(screenPoint, out _);

    internal void Process(World w)
    {
        for (var i = 0; i < pointers.Count; i++) pointers[i].Seen = false;
        if (Enabled)
        {
            var input = w.Input;
            if (input.TouchCount > 0) ProcessTouches(input);
            else ProcessMouse(input);
        }
        for (var i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.Seen) continue;
            if (p.IsPressed) Release(p, p.Position, false);
            if (p.Entered is not null) ChangeHover(p, null);
            p.Hovered = null;
        }
    }

    private void ProcessTouches(Input input)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var p = Get(touch.FingerId);
            p.Seen = true;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (p.IsPressed) Release(p, p.Position, false);
                    Press(p, touch.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (p.IsPressed) Move(p, touch.Position);
                    else Press(p, touch.Position);
                    break;
                case TouchPhase.Ended:
                    if (p.IsPressed) Release(p, touch.Position, true);
                    p.Seen = false;
                    break;
                case TouchPhase.Canceled:
                    if (p.IsPressed) Release(p, p.Position, false);
                    p.Seen = false;
                    break;
            }
        }
    }

    private void ProcessMouse(Input input)
    {
        var p = Get(MousePointerId);
        p.Seen = true;
        var position = input.MousePosition;
        if (input.GetMouseButtonDown(0))
        {
            if (p.IsPressed) Release(p, p.Position, false);
            Press(p, position);
        }
        else if (input.GetMouseButton(0))
        {
            if (p.IsPressed) Move(p, position);
        }
        else if (p.IsPressed)
        {
            Release(p, position, true);
        }
        else
        {
            p.Delta = position - p.Position;
            p.Position = position;
            Hover(p);
        }
        var wheel = input.MouseWheel;
        if (wheel != 0f && p.Hovered is not null)
        {
            p.ScrollDelta = new Vector2(0f, wheel);
            ExecuteHierarchy(p.Hovered, PointerEventKind.Scroll, p);
            p.ScrollDelta = Vector2.Zero;
        }
    }

    private void Press(PointerEventData p, Vector2 position)
    {
        p.Reset();
        p.IsPressed = true;
        p.Position = position;
        p.PressPosition = position;
        var graphic = Hover(p);
        p.PressGraphic = graphic;
        p.PressEventCamera = p.EnterEventCamera;
        var hit = p.Hovered;
        if (hit is null) return;
        var click = FindHandler(hit, PointerEventKind.Click);
        var down = ExecuteHierarchy(hit, PointerEventKind.Down, p);
        p.PointerPress = down ?? click;
        p.ClickTarget = click;
        p.EligibleForClick = true;
        p.PointerDrag = FindHandler(hit, PointerEventKind.Drag);
        if (p.PointerDrag is not null) Execute(p.PointerDrag, PointerEventKind.InitializePotentialDrag, p);
    }

    private void Move(PointerEventData p, Vector2 position)
    {
        p.Delta = position - p.Position;
        p.Position = position;
        Hover(p);
        if (p.PointerDrag is null || p.PointerDrag.IsDestroyed) return;
        if (!p.Dragging)
        {
            var moved = (position - p.PressPosition).LengthSquared();
            if (p.UseDragThreshold && moved < DragThreshold * DragThreshold) return;
            p.Dragging = true;
            // A drag is never also a click.
            p.EligibleForClick = false;
            Execute(p.PointerDrag, PointerEventKind.BeginDrag, p);
            if (p.PointerPress is not null && p.PointerPress != p.PointerDrag)
            {
                // Something else takes the drag (a scroll view around a button): the press is let go without a click.
                Execute(p.PointerPress, PointerEventKind.Up, p);
                p.PointerPress = null;
            }
        }
        if (p.Delta != Vector2.Zero && p.PointerDrag is not null) Execute(p.PointerDrag, PointerEventKind.Drag, p);
    }

    private void Release(PointerEventData p, Vector2 position, bool mayClick)
    {
        if (position != p.Position) Move(p, position);
        p.Delta = Vector2.Zero;
        Hover(p);
        if (p.PointerPress is not null) Execute(p.PointerPress, PointerEventKind.Up, p);
        if (mayClick && p.EligibleForClick && p.ClickTarget is not null && FindHandler(p.Hovered, PointerEventKind.Click) == p.ClickTarget)
            Execute(p.ClickTarget, PointerEventKind.Click, p);
        if (p.Dragging && p.PointerDrag is not null) Execute(p.PointerDrag, PointerEventKind.EndDrag, p);
        p.Reset();
        p.IsPressed = false;
    }

    /// <summary>Finds what is under the pointer now and sends enter and exit as it changes.</summary>
    private Graphic? Hover(PointerEventData p)
    {
        var graphic = Raycast(p.Position, out var camera);
        p.Hovered = graphic?.SceneObject;
        p.EnterEventCamera = camera;
        ChangeHover(p, p.Hovered);
        return graphic;
    }

    // Two passes: the catch-alls only where nothing else was hit.
    private Graphic? Raycast(Vector2 screenPoint, out IUICamera? camera) =>
        Raycast(screenPoint, catchAlls: false, out camera) ?? Raycast(screenPoint, catchAlls: true, out camera);

    private Graphic? Raycast(Vector2 screenPoint, bool catchAlls, out IUICamera? camera)
    {
        camera = null;
        var items = ui.DrawItems;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            var g = item.Graphic;
            if (!g.RaycastTarget || !item.BlocksRaycasts || g.IsDestroyed || !g.IsActiveAndEnabled) continue;
            if (g.RaycastLast != catchAlls) continue;
            if (item.HasClip && !item.Clip.Contains(screenPoint)) continue;
            var rt = g.RectTransform;
            Vector2 local;
            if (item.Camera is null || item.Canvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera)
            {
                // A screen canvas's mapping is exact and flat: undo it directly.
                if (!Matrix3x2.Invert(item.LocalToScreen, out var toLocal)) continue;
                local = Vector2.Transform(screenPoint, toLocal);
            }
            else if (!ScreenConversions.ScreenPointToLocalPointInRectangle(rt, screenPoint, item.Camera, out local))
            {
                continue;
            }
            // The draw list was laid out this frame: its mapping and the rectangles go together.
            if (!rt.LaidOutRect.Contains(local) || !g.IsRaycastHit(local)) continue;
            camera = item.Camera;
            return g;
        }
        return null;
    }

    private PointerEventData Get(int id)
    {
        var p = Find(id);
        if (p is not null) return p;
        p = new PointerEventData(id);
        pointers.Add(p);
        return p;
    }
}
