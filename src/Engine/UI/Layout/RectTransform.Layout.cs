namespace Engine.UI;

public sealed partial class RectTransform
{
    private UIRect rect = new(-50f, -50f, 100f, 100f);
    private bool layoutDirty = true;
    private bool applied;
    private Vector2 appliedLocal;
    private Transform? layoutParent;
    private RectTransform? parentRect;
    private int parentVersion = -1;
    internal int version;
    internal Canvas? drivingCanvas;

    /// <summary>The rectangle as last laid out, without bringing it up to date (for the UI pass, which has just done so).</summary>
    internal UIRect LaidOutRect => rect;

    /// <summary>Bumped whenever the rectangle (size or pivot) changes; children compare it.</summary>
    internal int Version => version;

    /// <summary>Brings this element's rectangle and transform up to date with its parents.</summary>
    public void EnsureLayout()
    {
        if (sceneObject is null) return;
        Refresh(parentIsCurrent: false);
    }

    /// <summary>Like <see cref="EnsureLayout"/> for a walk from the top, where the parent is already current.</summary>
    internal void EnsureLayoutFromParent() => Refresh(parentIsCurrent: true);

    private void Refresh(bool parentIsCurrent)
    {
        if (drivingCanvas is { } canvas && canvas.DrivesRootLayout(this))
        {
            canvas.RefreshRootSize();
            return;
        }
        var parentTransform = Transform.Parent;
        var parentChanged = !ReferenceEquals(parentTransform, layoutParent) || (parentRect is not null && parentRect.IsDestroyed);
        if (parentChanged)
        {
            layoutParent = parentTransform;
            parentRect = parentTransform?.SceneObject.GetComponent<RectTransform>();
            layoutDirty = true;
        }
        // A walk from the top has laid the parent out already, unless this element has just moved under it.
        if (parentChanged || !parentIsCurrent) parentRect?.EnsureLayout();
        AdoptDirectMove();
        var currentParentVersion = parentRect?.version ?? 0;
        if (!layoutDirty && currentParentVersion == parentVersion) return;
        Recompute();
    }

    /// <summary>Set by a screen canvas on its own rectangle: the size covers the screen in canvas units.</summary>
    internal void SetDrivenSize(Vector2 size)
    {
        var newRect = new UIRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        if (newRect != rect)
        {
            rect = newRect;
            version++;
        }
        sizeDelta = size;
        layoutDirty = false;
        applied = false;
    }

    private void Sync()
    {
        if (sceneObject is not null) EnsureLayout();
    }

    private void Relayout()
    {
        layoutDirty = true;
        if (sceneObject is not null) EnsureLayout();
    }

    private void AdoptDirectMove()
    {
        var local = Transform.LocalPosition;
        if (applied)
        {
            if (local.X == appliedLocal.X && local.Y == appliedLocal.Y) return;
        }
        else if (anchoredPositionSet || (local.X == 0f && local.Y == 0f))
        {
            return;
        }
        // Moved by hand, reparented keeping its world pose, or placed before it had a rectangle.
        anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(ParentRectOrEmpty());
        anchoredPositionSet = true;
        appliedLocal = new Vector2(local.X, local.Y);
        applied = true;
    }

    private void Recompute()
    {
        var parent = ParentRectOrEmpty();
        var anchorMinPos = parent.Min + parent.Size * anchorMin;
        var anchorMaxPos = parent.Min + parent.Size * anchorMax;
        var size = anchorMaxPos - anchorMinPos + sizeDelta;
        var newRect = new UIRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        if (newRect != rect)
        {
            rect = newRect;
            version++;
        }
        var target = anchorMinPos + (anchorMaxPos - anchorMinPos) * pivot + anchoredPosition;
        var local = Transform.LocalPosition;
        if (local.X != target.X || local.Y != target.Y) Transform.LocalPosition = new Vector3(target.X, target.Y, local.Z);
        appliedLocal = target;
        applied = true;
        parentVersion = parentRect?.version ?? 0;
        layoutDirty = false;
    }

    private UIRect ParentRectOrEmpty() => parentRect is null ? default : parentRect.rect;

    private Vector2 ParentSize()
    {
        EnsureLayout();
        return ParentRectOrEmpty().Size;
    }

    private Vector2 AnchorReference(UIRect parent)
    {
        var anchorMinPos = parent.Min + parent.Size * anchorMin;
        var anchorMaxPos = parent.Min + parent.Size * anchorMax;
        return anchorMinPos + (anchorMaxPos - anchorMinPos) * pivot;
    }
}
