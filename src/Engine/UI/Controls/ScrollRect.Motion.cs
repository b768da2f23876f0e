/*
 * Carries scrolling on after a drag and converts between the content's anchored position and a 0
 * to 1 value. Each late update springs, coasts or clamps the content, then refreshes the linked
 * scrollbars and raises OnValueChanged if the position changed. Measuring goes through
 * ContentBounds, in the viewport's local space; CalculateOffset, also used by the drag and wheel
 * handlers, turns those bounds into a correction. Those handlers share velocity and dragging with
 * this code: while dragging is set, the late update samples speed and leaves the position alone.
 */
namespace Engine.UI;

public partial class ScrollRect
{
    /// <summary>0 to 1 on each axis: 0 shows the content's left or bottom edge, 1 its right or top edge.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    protected internal override void OnLateUpdate()
    {
        if (Content is null || Content.IsDestroyed) return;
        var dt = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && dt > 0f)
        {
            for (var axis = 0; axis < 2; axis++)
            {
                var v = RectTransform.Get(velocity, axis);
                var p = RectTransform.Get(position, axis);
                var o = RectTransform.Get(offset, axis);
                if (MovementType == ScrollMovementType.Elastic && o != 0f)
                {
                    // The spring aims at p + o, the nearest position in bounds, and runs even with
                    // Inertia off; v is passed by ref, so its speed carries into the next frame.
                    p = MathX.SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // a speed of 1000 falls to 135 after one second, however many frames that
                    // took.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }
                velocity = RectTransform.With(velocity, axis, v);
                position = RectTransform.With(position, axis, p);
            }
            // ContentBounds still reads the unmoved content, so the planned step is passed as a
            // delta.
            if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && Inertia && dt > 0f)
        {
            var measured = (Content.AnchoredPosition - previousPosition) / dt;
            // Blends in dt * 10 of the measured speed: 20% for a 0.02 s frame, all of it from 0.1
            // s up. The result is the speed the content coasts with on release.
            velocity = Vector2.Lerp(velocity, measured, MathX.Clamp01(dt * 10f));
        }
        // The bars follow every frame: the content's size may change without it moving.
        UpdateScrollbars();
        // Must come after the speed sampling, which needs the previous frame's position.
        if (Content.AnchoredPosition != previousPosition)
        {
            previousPosition = Content.AnchoredPosition;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) Content.AnchoredPosition = position;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to stay in view (zero when unrestricted).</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || Content is null) return Vector2.Zero;
        var view = Viewport.Rect;
        var content = ContentBounds();
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            var min = RectTransform.Get(content.Min, axis) + RectTransform.Get(delta, axis);
            var max = RectTransform.Get(content.Max, axis) + RectTransform.Get(delta, axis);
            var viewMin = RectTransform.Get(view.Min, axis);
            var viewMax = RectTransform.Get(view.Max, axis);
            var o = 0f;
            // With the view at 0 to 100 and content at 20 to 320, o is -20. The bounds are at
            // least view-sized, so closing one gap doesn't open another.
            if (min > viewMin) o = viewMin - min;
            else if (max < viewMax) o = viewMax - max;
            offset = RectTransform.With(offset, axis, o);
        }
        return offset;
    }

    /// <summary>The content's rectangle in the viewport's space, grown about its pivot to at least the view's size.</summary>
    private UIRect ContentBounds()
    {
        var view = Viewport;
        var content = Content!;
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        Matrix4x4.Invert(view.Transform.LocalToWorldMatrix, out var toView);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        var viewSize = view.Rect.Size;
        var pivot = content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            var missing = RectTransform.Get(viewSize, axis) - RectTransform.Get(size, axis);
            if (missing <= 0f) continue;
            // Shares the missing length by pivot: content 60 long in a view of 100 lacks 40, so
            // pivot 0.5 adds 20 at each end and pivot 1 adds all 40 at the low end.
            min = RectTransform.With(min, axis, RectTransform.Get(min, axis) - missing * RectTransform.Get(pivot, axis));
            max = RectTransform.With(max, axis, RectTransform.Get(max, axis) + missing * (1f - RectTransform.Get(pivot, axis)));
        }
        return UIRect.FromMinMax(min, max);
    }

    /// <summary>
    /// With the view at 0 to 100 and content at -50 to 250, range is 200 and the result 50 / 200 =
    /// 0.25. It isn't clamped, so an elastic pull can give values outside 0 to 1.
    /// </summary>
    private float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        var view = Viewport.Rect;
        var content = ContentBounds();
        var contentMin = RectTransform.Get(content.Min, axis);
        var viewMin = RectTransform.Get(view.Min, axis);
        var range = RectTransform.Get(content.Size, axis) - RectTransform.Get(view.Size, axis);
        // Content that fits leaves no range to divide by, so the answer is just one end or the
        // other.
        if (range <= 1e-4f) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / range;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        var view = Viewport.Rect;
        var content = ContentBounds();
        var range = RectTransform.Get(content.Size, axis) - RectTransform.Get(view.Size, axis);
        var wanted = RectTransform.Get(view.Min, axis) - value * range;
        var shift = wanted - RectTransform.Get(content.Min, axis);
        if (MathF.Abs(shift) < 1e-4f) return;
        var position = Content.AnchoredPosition;
        Content.AnchoredPosition = RectTransform.With(position, axis, RectTransform.Get(position, axis) + shift);
        // Without this, leftover coasting speed would carry the content away from the position
        // just set.
        velocity = RectTransform.With(velocity, axis, 0f);
    }

    /// <summary>
    /// Sets the bars without notifying: they clamp to 0 to 1, and a notification would come back
    /// through SetNormalized, snapping a pulled content to its edge and clearing its velocity.
    /// </summary>
    private void UpdateScrollbars()
    {
        if (Content is null || (horizontalScrollbar is null && verticalScrollbar is null)) return;
        var view = Viewport.Rect;
        var content = ContentBounds();
        if (horizontalScrollbar is { IsDestroyed: false } h)
        {
            h.Size = content.Width > 0f ? MathX.Clamp01(view.Width / content.Width) : 1f;
            h.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (verticalScrollbar is { IsDestroyed: false } v)
        {
            v.Size = content.Height > 0f ? MathX.Clamp01(view.Height / content.Height) : 1f;
            v.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }
}
