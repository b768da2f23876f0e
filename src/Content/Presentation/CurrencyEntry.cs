using System.Numerics;
using Bank;
using Engine;
using Engine.Animation;
using Engine.UI;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Presentation;

/// <summary>One currency's entry in the HUD: a dark pill with the icon, the balance, and a "+n" beside it for gains.</summary>
public static class CurrencyEntry
{
    public static readonly Vector2 Size = new(200f, 64f);

    /// <summary>World units in front of the camera where the currency's icons land.</summary>
    public const float AnchorDepth = 8f;

    public static CurrencyHUD Build(Transform parent, string name, Currency currency, bool hideWhenEmpty = true)
    {
        var entry = RectTransform.Create(name, parent, r => r.SizeDelta = Size);
        entry.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Palette.Panel;
            i.RaycastTarget = false;
        });

        var icon = RectTransform.Create("Icon", entry.Transform, r =>
        {
            r.AnchorMin = new Vector2(0f, 0.5f);
            r.AnchorMax = new Vector2(0f, 0.5f);
            r.AnchoredPosition = new Vector2(34f, 0f);
            r.SizeDelta = new Vector2(52f, 52f);
        });
        var image = icon.SceneObject.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var pop = icon.SceneObject.AddComponent<Animator>(a => a.Controller = HudAnimations.IconPop);

        var amount = RectTransform.Create("Amount", entry.Transform, r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.OffsetMin = new Vector2(70f, 0f);
            r.OffsetMax = new Vector2(-6f, 0f);
        }).SceneObject.AddComponent<Text>(t =>
        {
            // Room for five digits: the balance is written out in full up to 99,999.
            t.FontSize = 36f;
            t.Bold = true;
            t.Color = Color.White;
            t.Alignment = UIAlignment.MiddleLeft;
            t.RaycastTarget = false;
        });

        // The "+n" stands beside the pill; its animation moves and scales a child, since a moving
        // clip sets the local position outright and would pull the text onto the balance's digits.
        var gainSpot = RectTransform.Create("Gain", entry.Transform, r =>
        {
            r.AnchorMin = new Vector2(1f, 0.5f);
            r.AnchorMax = new Vector2(1f, 0.5f);
            r.Pivot = new Vector2(0f, 0.5f);
            r.AnchoredPosition = new Vector2(10f, 0f);
            r.SizeDelta = new Vector2(140f, 56f);
        });
        // Pivot at the left: growing in its pop, the text reaches away from the pill, not onto it.
        var plus = RectTransform.Create(HudAnimations.GainTextName, gainSpot.Transform, r =>
        {
            r.FillParent();
            r.Pivot = new Vector2(0f, 0.5f);
        });
        plus.Transform.LocalScale = Vector3.Zero;
        var plusText = plus.SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 36f;
            t.Bold = true;
            t.Color = Palette.Coin;
            t.Alignment = UIAlignment.MiddleLeft;
            t.RaycastTarget = false;
        });
        var rise = gainSpot.SceneObject.AddComponent<Animator>(a => a.Controller = HudAnimations.GainText);
        gainSpot.SceneObject.AddComponent<AdditionalEffectText>(g =>
        {
            g.text = plusText;
            g.animator = rise;
        });

        var anchor = new SceneObject(name + " anchor").AddComponent<UIWorldPoint>(p => p.Depth = AnchorDepth);
        return entry.SceneObject.AddComponent<CurrencyHUD>(h =>
        {
            h.currency = currency;
            h.image = image;
            h.currencyText = amount;
            h.coinPopupAnimator = pop;
            h.anchor = anchor;
            h.hideWhenEmptyCurrency = hideWhenEmpty;
        });
    }
}
