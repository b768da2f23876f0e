using System.Numerics;
using Bank;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Presentation;

namespace Gravemoth.Content.Islands;

/// <summary>The screen canvas of an island: the floating joystick over the lower two thirds, the coin and bone counters at the top left, the pause menu over them all.</summary>
public static class IslandHud
{
    /// <summary>Canvas units match pixels on a 1280 × 720 window and scale with the screen from there.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    public static Canvas Build(GameAssets assets)
    {
        var root = new SceneObject("HUD");
        RectTransform.Of(root);
        var canvas = root.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.ScreenSpaceOverlay);
        root.AddComponent<CanvasScaler>(s =>
        {
            s.UIScaleMode = ScaleMode.ScaleWithScreenSize;
            s.ReferenceResolution = ReferenceResolution;
            s.MatchWidthOrHeight = 0.5f;
        });
        // The stick first, so the counters draw over it and stay clear of touches.
        IslandJoystick.Build(root.Transform);
        BuildCounter(root.Transform, "Coin Counter", assets.Bank.Coins, 0);
        BuildCounter(root.Transform, "Bone Counter", assets.Bank.Bones, 1);
        IslandExperienceBar.Build(root.Transform, assets);
        IslandPauseMenu.Build(root.Transform);
        return canvas;
    }

    private const float CounterHeight = 64f;
    private const float CounterGap = 10f;

    /// <summary>A panel with the currency's icon and amount; <paramref name="row"/> 0 is the top one.</summary>
    private static void BuildCounter(Transform canvas, string name, Currency currency, int row)
    {
        var panel = RectTransform.Create(name, canvas, r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = new Vector2(0f, 1f);
            r.Pivot = new Vector2(0f, 1f);
            r.AnchoredPosition = new Vector2(20f, -20f - row * (CounterHeight + CounterGap));
            r.SizeDelta = new Vector2(200f, CounterHeight);
        });
        panel.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Palette.Panel;
            i.RaycastTarget = false;
        });

        var icon = RectTransform.Create("Icon", panel.Transform, r =>
        {
            r.AnchorMin = new Vector2(0f, 0.5f);
            r.AnchorMax = new Vector2(0f, 0.5f);
            r.Pivot = new Vector2(0f, 0.5f);
            r.AnchoredPosition = new Vector2(8f, 0f);
            r.SizeDelta = new Vector2(52f, 52f);
        });
        icon.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = currency.icon;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });

        var amount = RectTransform.Create("Amount", panel.Transform, r =>
        {
            r.AnchorMin = new Vector2(0f, 0f);
            r.AnchorMax = new Vector2(1f, 1f);
            r.OffsetMin = new Vector2(70f, 0f);
            r.OffsetMax = new Vector2(-10f, 0f);
        });
        var text = amount.SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 40f;
            t.Bold = true;
            t.Color = Color.White;
            t.Alignment = UIAlignment.MiddleLeft;
            t.RaycastTarget = false;
        });

        panel.SceneObject.AddComponent<CoinCounter>(c =>
        {
            c.currency = currency;
            c.amountText = text;
        });
    }
}
