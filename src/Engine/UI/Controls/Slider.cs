/*
 * Keeps a number within two bounds and draws it as a fill and a handle. Pointer presses and drags
 * become a share of the bar's length, pass through NormalizedValue to Value, and end in Set, the
 * one place that clamps, rounds, stores, redraws and notifies. Changes to the bounds or to
 * WholeNumbers run the stored value through Set again, but silently.
 */
namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by a fill rectangle
/// that spans from the low end to the value and a handle placed at it. Pressing or dragging
/// inside the slider sets the value at the pointer.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private BarDirection direction = BarDirection.LeftToRight;

    /// <summary>
    /// Here value is the new bound, so this.value is needed to reach the stored number; listeners
    /// aren't told if the new bound shifts it.
    /// </summary>
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, false); } }

    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, false); } }

    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, false); } }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        get => MathX.InverseLerp(minValue, maxValue, value);
        set => Value = MathX.Lerp(minValue, maxValue, value);
    }

    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }

    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    public BarDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }

    public WiredEvent<float> OnValueChanged { get; private set; } = new();

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetFromPointer(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    private void SetFromPointer(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        var rt = RectTransform.Of(SceneObject);
        if (!ScreenConversions.ScreenPointToLocalPointInRectangle(rt, eventData.Position, eventData.PressEventCamera, out var local)) return;
        NormalizedValue = direction.Along(rt.Rect, local);
    }

    private void Set(float newValue, bool notify)
    {
        // Sorting the bounds keeps Math.Clamp from throwing while they are crossed, as when
        // MinValue becomes 5 before MaxValue has left 1. NaN or infinity falls back to the lower
        // bound.
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        var v = float.IsFinite(newValue) ? Math.Clamp(newValue, low, high) : low;
        // Halves round to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
        if (wholeNumbers) v = MathF.Round(v);
        var changed = v != value;
        value = v;
        // Redraws even when the value is unchanged, since moved bounds shift its place on the bar,
        // and does so before listeners run.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (fillRect is { IsDestroyed: false } fill) direction.Span(fill, 0f, t);
        if (handleRect is { IsDestroyed: false } handle) direction.Span(handle, t, t);
    }
}
