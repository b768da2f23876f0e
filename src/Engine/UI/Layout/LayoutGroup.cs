namespace Engine.UI;

/// <summary>
/// Places its active children's rectangles in a row or a column, in sibling order, with
/// <see cref="Spacing"/> between them and <see cref="Padding"/> inside its edges. The UI pass
/// asks it to arrange before the children are laid out, so it takes effect every frame.
/// </summary>
public abstract class LayoutGroup : Component
{
    public RectPadding Padding { get; set; }

    public float Spacing { get; set; }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public UIAlignment ChildAlignment { get; set; } = UIAlignment.UpperLeft;

    /// <summary>Stretch each child across the group (the height of a row, the width of a column).</summary>
    public bool ChildForceExpandAcross { get; set; }

    /// <summary>Share the length of the group out equally among the children.</summary>
    public bool ChildForceExpandAlong { get; set; }

    /// <summary>Whether the children go in a row (x) or a column (y).</summary>
    protected abstract bool IsHorizontal { get; }

    /// <summary>Moves and sizes the active children.</summary>
    public void Arrange()
    {
        var own = RectTransform.Of(SceneObject).Rect;
        var children = Transform.children;
        var count = 0;
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            if (Child(children[i]) is not { } rt) continue;
            count++;
            total += Along(rt.Rect.Size);
        }
        if (count == 0) return;
        var horizontal = IsHorizontal;
        var length = horizontal ? own.Width - Padding.Horizontal : own.Height - Padding.Vertical;
        var across = horizontal ? own.Height - Padding.Vertical : own.Width - Padding.Horizontal;
        var spacingTotal = Spacing * (count - 1);
        var share = ChildForceExpandAlong ? (length - spacingTotal) / count : 0f;
        if (ChildForceExpandAlong) total = length - spacingTotal;
        var alongAlign = horizontal ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        var acrossAlign = horizontal ? ChildAlignment.FromTop() : ChildAlignment.Horizontal();
        var cursor = (horizontal ? Padding.Left : Padding.Top) + MathF.Max(0f, length - total - spacingTotal) * alongAlign;
        for (var i = 0; i < children.Count; i++)
        {
            if (Child(children[i]) is not { } rt) continue;
            var size = rt.Rect.Size;
            var along = ChildForceExpandAlong ? share : Along(size);
            var acrossSize = ChildForceExpandAcross ? across : Across(size);
            var acrossInset = (horizontal ? Padding.Top : Padding.Left) + (across - acrossSize) * acrossAlign;
            // Anchored to the group's top-left corner: x in from the left edge, y down from the top.
            var (x, width, fromTop, height) = horizontal ? (cursor, along, acrossInset, acrossSize) : (acrossInset, acrossSize, cursor, along);
            var pivot = rt.Pivot;
            var topLeft = new Vector2(0f, 1f);
            rt.Place(topLeft, topLeft, new Vector2(width, height), new Vector2(x + width * pivot.X, -fromTop - height * (1f - pivot.Y)));
            cursor += along + Spacing;
        }
    }

    private float Along(Vector2 size) => IsHorizontal ? size.X : size.Y;

    private float Across(Vector2 size) => IsHorizontal ? size.Y : size.X;

    private static RectTransform? Child(Transform t) =>
        t.SceneObject.ActiveSelf ? t.SceneObject.GetComponent<RectTransform>() : null;
}
