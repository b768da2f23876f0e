namespace Engine.UI;

/// <summary>
/// A bar with a handle whose length is <see cref="Size"/> of the bar and whose place along it is
/// <see cref="Value"/> (0 to 1). Dragging the handle, or pressing beside it, moves the value.
/// A scroll view keeps a linked scrollbar in step with its content.
/// </summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler
{
    private float value;
    private float size = 0.2f;
    private RectTransform? handleRect;
    private BarDirection direction = BarDirection.LeftToRight;
    private float grabOffset;

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The handle's length as a share of the bar, 0 to 1.</summary>
    public float Size
    {
        get => size;
        set
        {
            var s = float.IsFinite(value) ? MathX.Clamp01(value) : 1f;
            if (s == size) return;
            size = s;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    public BarDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }

    public WiredEvent<float> OnValueChanged { get; private set; } = new();

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable || !TryAlong(eventData, out var at)) return;
        var start = value * (1f - size);
        // Pressing on the handle grabs it where it was pressed; beside it, the handle jumps there.
        grabOffset = at >= start && at <= start + size ? at - start : size * 0.5f;
        if (!(at >= start && at <= start + size)) SetFrom(at);
    }

    public virtual void OnBeginDrag(PointerEventData eventData) { }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable && TryAlong(eventData, out var at)) SetFrom(at);
    }

    private void SetFrom(float at)
    {
        var room = 1f - size;
        Value = room <= 0f ? 0f : (at - grabOffset) / room;
    }

    private bool TryAlong(PointerEventData eventData, out float at)
    {
        at = 0f;
        var rt = RectTransform.Of(SceneObject);
        if (!ScreenConversions.ScreenPointToLocalPointInRectangle(rt, eventData.Position, eventData.PressEventCamera, out var local)) return false;
        at = direction.Along(rt.Rect, local);
        return true;
    }

    private void Set(float newValue, bool notify)
    {
        var v = float.IsFinite(newValue) ? MathX.Clamp01(newValue) : 0f;
        var changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        if (handleRect is not { IsDestroyed: false } handle) return;
        var start = value * (1f - size);
        direction.Span(handle, start, start + size);
    }
}
