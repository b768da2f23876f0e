using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Grid;

/// <summary>
/// A ready-made price and level label for a built cell: a small world-space canvas above the cell
/// with a coin panel (icon and price), a level panel and a camera-stop panel. It lies in its
/// object's x–y plane, facing −z; turn <see cref="BuyableUI"/>'s transform to suit the camera.
/// </summary>
public static class CellLabels
{
    private const float CanvasWidth = 200f;
    private const float CanvasHeight = 80f;

    public static BuyableUI Add(CellParts parts, Sprite? coinIcon, float heightAboveCell = 1.2f, float worldWidth = 2f, float fontSize = 56f)
    {
        var ui = Create(parts.Object, coinIcon, heightAboveCell, worldWidth, fontSize);
        parts.UseLabel(ui);
        return ui;
    }

    /// <summary>The same label under any object, for a facility's cost and level.</summary>
    public static BuyableUI Create(SceneObject owner, Sprite? coinIcon, float heightAboveCell = 1.2f, float worldWidth = 2f, float fontSize = 56f)
    {
        var label = owner.AddChild("Label");
        label.Transform.LocalPosition = new Vector3(0f, heightAboveCell, 0f);
        label.Transform.LocalScale = new Vector3(worldWidth / CanvasWidth);
        label.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        RectTransform.Of(label).SizeDelta = new Vector2(CanvasWidth, CanvasHeight);

        var coinPanel = Panel(label, "Coin panel");
        var icon = RectTransform.Create("Icon", coinPanel.Transform, r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0f, 0.5f);
            r.Pivot = new Vector2(0f, 0.5f);
            r.SizeDelta = new Vector2(CanvasHeight * 0.75f, CanvasHeight * 0.75f);
        }).SceneObject.AddComponent<Image>(i => i.Sprite = coinIcon);
        var price = Caption(coinPanel, fontSize, leftInset: CanvasHeight * 0.75f);
        var xpPanel = Panel(label, "Level panel");
        var level = Caption(xpPanel, fontSize, leftInset: 0f);
        var cameraPanel = Panel(label, "Camera panel");
        var stop = Caption(cameraPanel, fontSize * 0.5f, leftInset: 0f);
        stop.Alignment = UIAlignment.UpperRight;

        var ui = label.AddComponent<BuyableUI>(b =>
        {
            b.buyValueText = price;
            b.levelValueText = level;
            b.cameraValueText = stop;
            b.icon = icon;
            b.coinPanel = coinPanel;
            b.xpPanel = xpPanel;
            b.cameraPanel = cameraPanel;
            b.coinIcon = coinIcon;
        });
        return ui;
    }

    private static SceneObject Panel(SceneObject label, string name) =>
        RectTransform.Create(name, label.Transform, r => r.FillParent()).SceneObject;

    private static Text Caption(SceneObject panel, float fontSize, float leftInset) =>
        RectTransform.Create("Text", panel.Transform, r =>
        {
            r.FillParent();
            r.OffsetMin = new Vector2(leftInset, 0f);
        }).SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = fontSize;
            t.Bold = true;
            t.Alignment = UIAlignment.MiddleCenter;
            t.WordWrap = false;
        });
}
