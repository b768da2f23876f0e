using System.Numerics;
using Engine;
using Engine.UI;
using Grid;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Templates;

/// <summary>
/// The card over a cell that is not owned yet: a coin and the remaining price while it is for
/// sale, a level badge and the level it waits for otherwise. A small world-space canvas tilted
/// to face the island camera, so it reads square-on from the usual view.
/// </summary>
public static class CellLabel
{
    /// <summary>World units per canvas unit: a 200-unit card is two metres wide, the width of a cell.</summary>
    private const float Scale = 0.01f;

    /// <summary>The camera looks down at about 57°; the card leans back as far to face it.</summary>
    private const float Tilt = 57f;

    private static readonly Vector2 CardSize = new(150f, 72f);

    public static BuyableUI Build(SceneObject cell)
    {
        var root = cell.AddChild("Label");
        root.Transform.SetLocalPositionAndRotation(new Vector3(0f, 0.9f, 0f), MathX.Euler(Tilt, 0f, 0f));
        root.Transform.LocalScale = new Vector3(Scale, Scale, Scale);
        RectTransform.Of(root).SizeDelta = CardSize;
        root.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        Presentation.ScreenLabel.AddTo(root, isCard: false);

        var (coinPanel, coinIcon, price) = Panel(root.Transform, "Coin Panel", Icons.CoinSprite, Palette.Panel);
        var (xpPanel, _, level) = Panel(root.Transform, "Level Panel", Icons.LevelSprite, Palette.LevelBadge.WithAlpha(0.8f));

        return root.AddComponent<BuyableUI>(ui =>
        {
            ui.buyValueText = price;
            ui.levelValueText = level;
            ui.icon = coinIcon;
            ui.coinIcon = Icons.CoinSprite;
            ui.coinPanel = coinPanel;
            ui.xpPanel = xpPanel;
            // Later rounds ask three digits and more: they shrink to the card rather than break.
            ui.shrinkPriceToFit = true;
        });
    }

    private static (SceneObject panel, Image icon, Text value) Panel(Transform parent, string name, Engine.Rendering.Sprite sprite, Color card)
    {
        var panel = RectTransform.Create(name, parent, r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = Vector2.Zero;
        });
        panel.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = card;
            i.RaycastTarget = false;
        });
        var icon = RectTransform.Create("Icon", panel.Transform, r =>
        {
            r.AnchorMin = new Vector2(0f, 0.5f);
            r.AnchorMax = new Vector2(0f, 0.5f);
            r.Pivot = new Vector2(0f, 0.5f);
            r.AnchoredPosition = new Vector2(8f, 0f);
            r.SizeDelta = new Vector2(56f, 56f);
        }).SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var value = RectTransform.Create("Value", panel.Transform, r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.OffsetMin = new Vector2(66f, 0f);
            r.OffsetMax = new Vector2(-6f, 0f);
        }).SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 52f;
            t.Bold = true;
            t.Color = Color.White;
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });
        return (panel.SceneObject, icon, value);
    }
}
