namespace Engine.UI;

/// <summary>
/// A UI element that draws something in its rectangle (an image, a text). Drawn in hierarchy
/// order (a parent before its children, earlier siblings behind later ones) when it is enabled
/// on an active object under a canvas; hit by the pointer when <see cref="RaycastTarget"/> is on.
/// </summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;
    private RectTransform? rectTransform;

    /// <summary>The element's own colour; the drawn colour also carries <see cref="TintColor"/> and the canvas groups' alpha.</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            color = value;
            OnColorChanged();
        }
    }

    /// <summary>Shorthand for the alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => color.A;
        set => Color = color with { A = value };
    }

    /// <summary>A multiplier a control puts on its target (a button's pressed tint). White leaves the colour as it is.</summary>
    public Color TintColor { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this element; off, the pointer passes through to what lies behind.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rectTransform ??= RectTransform.Of(SceneObject);

    /// <summary>The nearest enclosing canvas, if any.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    protected internal override void OnCreate() => rectTransform ??= RectTransform.Of(SceneObject);

    /// <summary>
    /// A catch-all: it takes the pointer only where no other target lies, whatever is drawn above
    /// or below it (a screen-wide touch area over world-space buttons, say).
    /// </summary>
    public bool RaycastLast { get; set; }

    /// <summary>
    /// Whether a point already inside the rectangle (local space) counts as a hit; an element that
    /// is not a full rectangle can refine it.
    /// </summary>
    public virtual bool IsRaycastHit(Vector2 localPoint) => true;

    /// <summary>Brings the geometry the backend draws up to date; the UI pass calls it before drawing.</summary>
    internal virtual void PrepareForDraw(UISystem ui) { }

    protected virtual void OnColorChanged() { }
}
