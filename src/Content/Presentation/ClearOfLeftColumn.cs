using System.Numerics;
using Engine;
using Engine.UI;

namespace Gravemoth.Content.Presentation;

/// <summary>
/// Keeps a top bar centred on wide screens but clear of the currency column at the top left on
/// narrow ones (a phone held upright), shrinking it only when even that leaves too little room.
/// Laid out again only when the canvas changes width.
/// </summary>
public sealed class ClearOfLeftColumn : Component
{
    /// <summary>Canvas units at the left the bar (with what hangs off its left end) must not cover.</summary>
    public float leftColumn = 240f;

    /// <summary>How far the bar's decoration (the level badge) reaches out left of the bar itself.</summary>
    public float leftOverhang = 52f;

    /// <summary>The bar's centre sits this far right of the screen's centre when there is room.</summary>
    public float centreShift = 32f;

    public float width = 360f;

    public float rightMargin = 20f;

    private float laidOutFor = float.NaN;

    protected override void OnLateUpdate()
    {
        var rect = RectTransform.Of(SceneObject);
        if (rect.Transform.Parent?.SceneObject.GetComponent<RectTransform>() is not { } canvas) return;
        var canvasWidth = canvas.Rect.Width;
        if (canvasWidth == laidOutFor) return;
        laidOutFor = canvasWidth;
        var left = MathF.Max((canvasWidth - width) * 0.5f + centreShift, leftColumn + leftOverhang);
        var fitted = MathF.Max(0f, MathF.Min(width, canvasWidth - left - rightMargin));
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(left, rect.AnchoredPosition.Y);
        rect.SizeDelta = new Vector2(fitted, rect.SizeDelta.Y);
    }
}
