namespace Engine.UI;

/// <summary>
/// The layout rectangle of a UI element, on the same object as its <see cref="Engine.Transform"/>.
/// Its space is the transform's local space: x right, y up, in canvas units (screen pixels divided
/// by the canvas's scale factor on a screen canvas). The rectangle sits around the pivot; its
/// position inside the parent's rectangle comes from the anchors and the anchored position, and its
/// size from the anchors and the size delta. Rotation and scale are the transform's.
/// </summary>
/// <remarks>
/// Layout is lazy: a change recomputes this element at once (so its transform is current), while
/// elements below it catch up the next time they are read or at the UI pass of the frame.
/// A transform moved directly (or reparented keeping its world pose) is taken over as the new
/// anchored position.
/// </remarks>
public sealed partial class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private bool anchoredPositionSet;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (value != anchorMin) { Sync(); anchorMin = value; Relayout(); } }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (value != anchorMax) { Sync(); anchorMax = value; Relayout(); } }
    }

    /// <summary>The point the element is placed, rotated and scaled about, as a fraction of its size (0,0 bottom-left).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { if (value != pivot) { Sync(); pivot = value; Relayout(); } }
    }

    /// <summary>The pivot's offset from the anchor reference point in the parent's rectangle.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set
        {
            Sync();
            anchoredPositionSet = true;
            if (value == anchoredPosition) return;
            anchoredPosition = value;
            Relayout();
        }
    }

    /// <summary>The size beyond what the anchors span (the plain size when both anchors are equal).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { if (value != sizeDelta) { Sync(); sizeDelta = value; Relayout(); } }
    }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return anchoredPosition - sizeDelta * pivot; }
        set
        {
            var change = value - OffsetMin;
            Sync();
            anchoredPositionSet = true;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
            Relayout();
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return anchoredPosition + sizeDelta * (Vector2.One - pivot); }
        set
        {
            var change = value - OffsetMax;
            Sync();
            anchoredPositionSet = true;
            sizeDelta += change;
            anchoredPosition += change * pivot;
            Relayout();
        }
    }

    /// <summary>The rectangle in this element's local space, around the pivot.</summary>
    public UIRect Rect
    {
        get { EnsureLayout(); return rect; }
    }

    /// <summary>World position of the pivot, with the layout brought up to date first.</summary>
    public Vector3 Position
    {
        get { EnsureLayout(); return Transform.Position; }
        set { EnsureLayout(); Transform.Position = value; EnsureLayout(); }
    }

    public Vector3 LocalPosition
    {
        get { EnsureLayout(); return Transform.LocalPosition; }
        set { EnsureLayout(); Transform.LocalPosition = value; EnsureLayout(); }
    }

    public RectTransform? ParentRect
    {
        get { EnsureLayout(); return parentRect; }
    }

    /// <summary>Keeps the anchors and makes the rectangle <paramref name="size"/> long on one axis.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Sync();
        var parentSize = ParentSize();
        var i = (int)axis;
        var spanned = Get(parentSize, i) * (Get(anchorMax, i) - Get(anchorMin, i));
        sizeDelta = With(sizeDelta, i, size - spanned);
        Relayout();
    }

    /// <summary>Anchors the element to one edge of its parent, <paramref name="inset"/> in from it, <paramref name="size"/> long across it.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        Sync();
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var anchor = end ? 1f : 0f;
        anchorMin = With(anchorMin, axis, anchor);
        anchorMax = With(anchorMax, axis, anchor);
        sizeDelta = With(sizeDelta, axis, size);
        var p = Get(pivot, axis);
        var position = end ? -inset - size * (1f - p) : inset + size * p;
        anchoredPosition = With(anchoredPosition, axis, position);
        anchoredPositionSet = true;
        Relayout();
    }

    /// <summary>Anchors, size and position at once, with nothing redone when they are already so (layout groups call it every frame).</summary>
    internal void Place(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newSizeDelta, Vector2 newAnchoredPosition)
    {
        Sync();
        if (anchoredPositionSet && anchorMin == newAnchorMin && anchorMax == newAnchorMax && sizeDelta == newSizeDelta &&
            anchoredPosition == newAnchoredPosition)
        {
            return;
        }
        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        sizeDelta = newSizeDelta;
        anchoredPosition = newAnchoredPosition;
        anchoredPositionSet = true;
        Relayout();
    }

    /// <summary>Makes a UI object with a rectangle under <paramref name="parent"/> in the running world.</summary>
    public static RectTransform Create(string name, Transform? parent = null, Action<RectTransform>? configure = null)
    {
        var obj = new SceneObject(name, parent);
        return obj.AddComponent(configure);
    }

    /// <summary>Covers the parent's rectangle exactly, and follows it when it resizes.</summary>
    public void FillParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = Vector2.Zero;
        OffsetMax = Vector2.Zero;
    }

    /// <summary>The object's rectangle, added if it has none yet.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
