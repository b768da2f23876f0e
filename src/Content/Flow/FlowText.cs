using System.Numerics;
using Engine;
using Engine.UI;

namespace Gravemoth.Content.Flow;

/// <summary>The one-line centred texts of the splash and the island's screens, which no touch stops at.</summary>
internal static class FlowText
{
    public static Text Line(Transform parent, string name, string value, float y, float size, bool bold, Color color, float width = 500f) =>
        RectTransform.Create(name, parent, r =>
        {
            r.AnchoredPosition = new Vector2(0f, y);
            r.SizeDelta = new Vector2(width, size * 1.4f);
        }).SceneObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Bold = bold;
            t.Color = color;
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });
}
