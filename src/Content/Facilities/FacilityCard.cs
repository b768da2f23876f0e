using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Facilities;

/// <summary>
/// A world-space card beside a facility, opened by its zone while the player stands in it: a title
/// and a line of detail. It leans back to face the island camera, like the cell labels.
/// </summary>
public static class FacilityCard
{
    private const float Scale = 0.01f;
    private const float Tilt = 57f;
    private static readonly Vector2 CardSize = new(190f, 100f);

    public static (ZoneScreenUI panel, Text detail) Build(SceneObject facility, ScreenUIData channel, string title, Vector3 offset)
    {
        var root = facility.AddChild("Card");
        root.Transform.SetLocalPositionAndRotation(offset, MathX.Euler(Tilt, 0f, 0f));
        root.Transform.LocalScale = new Vector3(Scale, Scale, Scale);
        RectTransform.Of(root).SizeDelta = CardSize;
        root.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);

        var card = RectTransform.Create("Face", root.Transform, r => r.FillParent());
        card.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Palette.MenuCard.WithAlpha(0.9f);
            i.RaycastTarget = false;
        });
        Presentation.ScreenLabel.AddTo(card.SceneObject, isCard: true);
        // Closed until the player first walks into the zone.
        card.SceneObject.SetActive(false);
        Line(card.Transform, "Title", title, 34f, top: 0f, bottom: 0.55f);
        var detail = Line(card.Transform, "Detail", string.Empty, 44f, top: 0.45f, bottom: 0f);

        var panel = root.AddComponent<ZoneScreenUI>(p =>
        {
            p.screenUIData = channel;
            p.DelayHide = 0.15f;
        });
        return (panel, detail);
    }

    private static Text Line(Transform parent, string name, string value, float size, float top, float bottom) =>
        RectTransform.Create(name, parent, r =>
        {
            r.AnchorMin = new Vector2(0f, bottom);
            r.AnchorMax = new Vector2(1f, 1f - top);
            r.SizeDelta = Vector2.Zero;
        }).SceneObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Bold = true;
            t.Color = Color.White;
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });
}
