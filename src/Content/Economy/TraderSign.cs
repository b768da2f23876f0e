/*
 * Builds the world-space sign that hangs over a trading counter and hands its two texts to a
 * TraderUI tied to that counter's trader. Build lays out a panel with a left half for what is
 * taken, an arrow, and a right half for what is paid. The halves start without text; the TraderUI
 * receives them together with the trader. Every sign draws its icons from one shared sprite set,
 * created on first use.
 */
using System.Numerics;
using Bank;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Economy;

/// <summary>The card over a trader's counter: what it takes and the coins it gives per exchange, each with its icon.</summary>
public static class TraderSign
{
    /// <summary>
    /// World units per canvas unit: the 190 by 110 card comes out 1.9 by 1.1 under an unscaled
    /// stand, which fits the 2.1 sideways shift of the skull counter's sign.
    /// </summary>
    private const float Scale = 0.01f;
    private const float Tilt = 57f;
    private static readonly Vector2 CardSize = new(190f, 110f);

    private static readonly Lazy<SpriteAsset> currencySprites = new(() => DataAsset.Create<SpriteAsset>("Currency sprites", set =>
    {
        // Sprite tags name the currency assets.
        set.Add(Icons.CoinSprite, "Coins");
        set.Add(Icons.BoneSprite, "Bones");
        set.Add(Icons.SkullSprite, "Skulls");
    }));

    /// <summary>The icons by currency name, for sprite tags in texts.</summary>
    public static SpriteAsset CurrencySprites => currencySprites.Value;

    /// <summary>
    /// The height is local to the stand, so the sign follows a counter that is moved or shifted.
    /// </summary>
    public static TraderUI Build(SceneObject stand, TraderCurrency trader, float height = 3.1f)
    {
        var root = stand.AddChild("Sign");
        root.Transform.SetLocalPositionAndRotation(new Vector3(0f, height, -0.2f), MathX.Euler(Tilt, 0f, 0f));
        root.Transform.LocalScale = new Vector3(Scale, Scale, Scale);
        RectTransform.Of(root).SizeDelta = CardSize;
        root.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        Presentation.ScreenLabel.AddTo(root, isCard: false);
        root.AddComponent<Image>(i =>
        {
            i.Color = Palette.Panel;
            i.RaycastTarget = false;
        });
        var takes = Half(root.Transform, "Takes", 0f);
        Arrow(root.Transform);
        var gives = Half(root.Transform, "Gives", 0.5f);
        return root.AddComponent<TraderUI>(ui =>
        {
            ui.currencyText = takes;
            ui.tradeText = gives;
            ui.traderCurrency = trader;
        });
    }

    /// <summary>
    /// Anchors span half the card's width from the given fraction: 0.5 gives 0.5 to 1. With a zero
    /// SizeDelta the text fills exactly that half, 95 units wide.
    /// </summary>
    private static Text Half(Transform parent, string name, float from) =>
        RectTransform.Create(name, parent, r =>
        {
            r.AnchorMin = new Vector2(from, 0f);
            r.AnchorMax = new Vector2(from + 0.5f, 1f);
            r.SizeDelta = Vector2.Zero;
        }).SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 36f;
            t.Bold = true;
            t.Color = Color.White;
            t.Alignment = UIAlignment.MiddleCenter;
            t.SpriteAsset = CurrencySprites;
            t.RaycastTarget = false;
        });

    private static void Arrow(Transform parent) =>
        RectTransform.Create("Arrow", parent, r => r.SizeDelta = new Vector2(40f, 40f)).SceneObject.AddComponent<Text>(t =>
        {
            t.Value = ">";
            t.FontSize = 40f;
            t.Bold = true;
            t.Color = Palette.Coin;
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });
}
