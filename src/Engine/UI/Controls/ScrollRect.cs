namespace Engine.UI;

/// <summary>
/// A scroll view: dragging inside <see cref="Viewport"/> (its own rectangle unless set) moves
/// <see cref="Content"/> along the enabled axes, kept inside the view by the movement type, with
/// inertia after a flick; the mouse wheel scrolls too. The drag handlers are virtual so that a
/// subtype can change or switch off dragging.
/// </summary>
public partial class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? viewport;
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    private Vector2 velocity;
    private Vector2 previousPosition;
    private bool dragging;
    private Scrollbar? horizontalScrollbar;
    private Scrollbar? verticalScrollbar;

    /// <summary>The rectangle that moves.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The window the content is seen through; the scroll view's own rectangle when unset.</summary>
    public RectTransform Viewport
    {
        get => viewport is { IsDestroyed: false } v ? v : RectTransform.Of(SceneObject);
        set => viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>How long (seconds) an elastic pull takes to settle back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 20f;

    /// <summary>Content units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    /// <summary>Raised with <see cref="NormalizedPosition"/> when the content has moved this frame.</summary>
    public WiredEvent<Vector2> OnValueChanged { get; private set; } = new();

    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set => horizontalScrollbar = Link(horizontalScrollbar, value, true);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set => verticalScrollbar = Link(verticalScrollbar, value, false);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    /// <summary>Starts from where the pointer went down, so the content stays under the finger.</summary>
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        if (!ScreenConversions.ScreenPointToLocalPointInRectangle(Viewport, eventData.PressPosition, eventData.PressEventCamera, out pointerStartLocal)) return;
        contentStartPosition = Content.AnchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !IsActiveAndEnabled || Content is null) return;
        if (!ScreenConversions.ScreenPointToLocalPointInRectangle(Viewport, eventData.Position, eventData.PressEventCamera, out var local)) return;
        var position = contentStartPosition + (local - pointerStartLocal);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var viewSize = Viewport.Rect.Size;
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => dragging = false;

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        var delta = eventData.ScrollDelta;
        // One wheel axis scrolls whichever axis the view moves along.
        if (Vertical && !Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
        if (Horizontal && !Vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
        delta.Y = -delta.Y;
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    /// <summary>Stops any coasting.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private Scrollbar? Link(Scrollbar? old, Scrollbar? bar, bool horizontal)
    {
        if (old == bar) return bar;
        old?.OnValueChanged.RemoveListener(horizontal ? SetHorizontalFromBar : SetVerticalFromBar);
        bar?.OnValueChanged.AddListener(horizontal ? SetHorizontalFromBar : SetVerticalFromBar);
        return bar;
    }

    private void SetHorizontalFromBar(float value) => HorizontalNormalizedPosition = value;

    private void SetVerticalFromBar(float value) => VerticalNormalizedPosition = value;
}
