using System.Numerics;
using Engine;
using Engine.UI;

namespace Gravemoth.Content.DevTools;

/// <summary>Small builders for the developer tools' plain panels, labels and buttons.</summary>
internal static class DevUi
{
    public static readonly Color PanelColor = new(0.06f, 0.07f, 0.1f, 0.95f);
    public static readonly Color BarColor = new(0.16f, 0.19f, 0.26f, 1f);
    public static readonly Color ButtonColor = new(0.26f, 0.31f, 0.42f, 1f);

    /// <summary>A rectangle pinned at <paramref name="anchor"/> of its parent (0..1 each way, y up) with its own pivot there too.</summary>
    public static RectTransform Pinned(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        RectTransform.Create(name, parent, r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.Pivot = anchor;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });

    /// <summary>A rectangle over its parent, inset by the given margins (left, bottom, right, top).</summary>
    public static RectTransform Inset(string name, Transform parent, float left, float bottom, float right, float top) =>
        RectTransform.Create(name, parent, r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.OffsetMin = new Vector2(left, bottom);
            r.OffsetMax = new Vector2(-right, -top);
        });

    public static Image Fill(RectTransform rect, Color color, bool takesPointer = true) =>
        rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.RaycastTarget = takesPointer;
        });

    public static Text Label(RectTransform rect, string value, float size, UIAlignment alignment = UIAlignment.MiddleLeft) =>
        rect.SceneObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Color = Color.White;
            t.Alignment = alignment;
            t.RaycastTarget = false;
        });

    public static Button Button(Transform parent, string label, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Pinned(label, parent, anchor, position, size);
        Fill(rect, ButtonColor);
        Label(Inset("Label", rect.Transform, 0f, 0f, 0f, 0f), label, 20f, UIAlignment.MiddleCenter);
        return rect.SceneObject.AddComponent<Button>();
    }
}
