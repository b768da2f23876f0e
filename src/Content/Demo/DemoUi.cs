/*
 * Builds UI pieces in code: a root canvas, rectangles placed by anchor, and images and texts added
 * to them. Rect and Fill only create the transform; Panel and Label then put a graphic on that
 * transform's scene object, and FillBar chains these steps into a finished bar. Nothing is stored
 * here, so callers keep whatever references they want to change later.
 */
using Engine;
using Engine.UI;

namespace Gravemoth.Content.Demo;

/// <summary>Small helpers for building the demo's canvases.</summary>
internal static class DemoUi
{
    public static Canvas OverlayCanvas(string name, Vector2 referenceResolution)
    {
        var root = new SceneObject(name);
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>(s =>
        {
            s.ReferenceResolution = referenceResolution;
            // Halfway between matching width and matching height, so neither side alone sets the
            // scale.
            s.MatchWidthOrHeight = 0.5f;
        });
        return canvas;
    }

    /// <summary>A rectangle pinned at one anchor point of its parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        RectTransform.Create(name, parent, r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            // Without a pivot the anchor serves as one, so the rectangle grows inwards from that
            // point: anchor (1, 1) with position (-10, -10) leaves its top right corner 10 units
            // in from the parent's.
            r.Pivot = pivot ?? anchor;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });

    /// <summary>A rectangle filling its parent, less a margin on every side.</summary>
    public static RectTransform Fill(string name, Transform parent, float margin = 0f) =>
        RectTransform.Create(name, parent, r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.OffsetMin = new Vector2(margin, margin);
            // The far corner needs negative offsets to move inwards; a margin of 3 makes the
            // rectangle 6 units smaller each way.
            r.OffsetMax = new Vector2(-margin, -margin);
        });

    public static Image Panel(RectTransform rect, Color colour) => rect.SceneObject.AddComponent<Image>(i => i.Color = colour);

    public static Text Label(RectTransform rect, string value, float fontSize, Color colour, UIAlignment alignment = UIAlignment.MiddleLeft, SpriteAsset? sprites = null) =>
        rect.SceneObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Color = colour;
            t.Alignment = alignment;
            t.RaycastTarget = false;
            if (sprites is not null) t.SpriteAsset = sprites;
        });

    /// <summary>A bar: a dark track with a coloured image filled to <paramref name="amount"/>.</summary>
    public static Image FillBar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color colour, FillMethod method, float amount)
    {
        var track = Rect(name, parent, anchor, position, size);
        Panel(track, new Color(0.05f, 0.07f, 0.1f, 0.85f)).RaycastTarget = false;
        // The 3 unit margin leaves the track showing as a border: a 200 by 20 track holds a 194 by
        // 14 fill.
        var fill = Fill(name + " fill", track.Transform, 3f);
        // The fill image is returned, not the track, so the caller can move the bar through its
        // FillAmount.
        return fill.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = colour;
            i.Type = ImageType.Filled;
            i.FillMethod = method;
            i.FillAmount = amount;
            i.RaycastTarget = false;
        });
    }
}
