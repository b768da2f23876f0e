using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;
using Monetizations;

namespace Gravemoth.Content.Workshop;

/// <summary>
/// A world-space card of upgrade panels side by side, beside a facility and leaning back to face
/// the island camera: per panel the upgrade's name, its level, the value with the next level's
/// gain, a buy button with the price and a free-level button. The keys and a gamepad reach every
/// button while the card is open.
/// </summary>
public static class UpgradeCard
{
    public const string FaceName = "Face";
    public const string FreeLabel = "Free: advert";
    public const string LimitLabel = "MAX";

    private const float Scale = 0.012f;
    private const float Tilt = 57f;
    private const float SectionWidth = 230f;
    private const float Height = 250f;

    /// <summary>
    /// Buttons sit a shade dark and light up under the mouse or the keyboard's focus, so the focused
    /// one reads at a glance; a refused one greys out.
    /// </summary>
    public static readonly ColorBlock ButtonColors = new(
        new Color(0.78f, 0.78f, 0.78f),
        Color.White,
        new Color(0.62f, 0.62f, 0.62f),
        new Color(0.45f, 0.45f, 0.45f, 0.6f));

    internal static readonly Color BuyColour = Color.Hex("#4CC463");
    internal static readonly Color FreeColour = Color.Hex("#9B7BF0");

    /// <summary>One panel of the card: what it sells and the advert for its free level.</summary>
    public readonly record struct Section(UpgradeUIData? Data, RewardVideoAd? Advert);

    /// <summary>The card's root (give it the panel component that opens it) and its panels, left to right.</summary>
    public static (SceneObject Root, UpgradePanelUI[] Panels) Build(SceneObject facility, string name, Vector3 offset, params Section[] sections)
    {
        var root = facility.AddChild(name);
        root.Transform.SetLocalPositionAndRotation(offset, MathX.Euler(Tilt, 0f, 0f));
        root.Transform.LocalScale = new Vector3(Scale, Scale, Scale);
        RectTransform.Of(root).SizeDelta = new Vector2(SectionWidth * sections.Length, Height);
        root.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);

        var face = RectTransform.Create(FaceName, root.Transform, r => r.FillParent());
        // The face takes the pointer: a click on the card, on a button or beside one, never reaches a
        // card drawn under it, nor steers the survivor.
        face.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Palette.MenuCard.WithAlpha(0.92f);
            i.RaycastTarget = true;
        });
        // With no adverts to be had (--ads none) the free levels are not offered at all.
        if (!Economy.AdvertOffers.Come)
            for (var i = 0; i < sections.Length; i++) sections[i] = sections[i] with { Advert = null };
        var panels = new UpgradePanelUI[sections.Length];
        var buttons = new List<Selectable>();
        for (var i = 0; i < sections.Length; i++)
        {
            var left = (float)i / sections.Length;
            var right = (float)(i + 1) / sections.Length;
            panels[i] = Panel(face.Transform, sections[i], left, right);
            buttons.Add(panels[i].buyButton!);
            if (sections[i].Advert is not null) buttons.Add(panels[i].freeUpgrade!);
        }
        face.SceneObject.AddComponent<FocusGroup>(g => g.items = [.. buttons]);
        Presentation.ScreenLabel.AddTo(face.SceneObject, isCard: true);
        // Closed until the player first walks into the zone.
        face.SceneObject.SetActive(false);
        return (root, panels);
    }

    private static UpgradePanelUI Panel(Transform face, Section section, float left, float right)
    {
        var area = RectTransform.Create("Panel", face, r =>
        {
            r.AnchorMin = new Vector2(left, 0f);
            r.AnchorMax = new Vector2(right, 1f);
            r.SizeDelta = new Vector2(-12f, -12f);
        });
        var title = Line(area.Transform, "Name", 30f, 0.84f, 1f);
        var level = Line(area.Transform, "Level", 28f, 0.7f, 0.84f);
        var value = Line(area.Transform, "Value", 40f, 0.5f, 0.7f);
        value.Alignment = UIAlignment.MiddleRight;
        var gain = Line(area.Transform, "Gain", 30f, 0.5f, 0.7f);
        gain.Color = Color.Hex("#8FE388");
        gain.Alignment = UIAlignment.MiddleLeft;
        SplitHalves(value.SceneObject, gain.SceneObject);

        var (buy, cost) = ButtonWith(area.Transform, "Buy", BuyColour, 0.26f, 0.48f);
        cost.SpriteAsset = PriceSprites.Asset;
        var (free, freeText) = ButtonWith(area.Transform, "Free", FreeColour, 0.03f, 0.24f);
        freeText.Value = FreeLabel;
        // Sold for coins only: no free level to offer.
        if (section.Advert is null) free.SceneObject.SetActive(false);

        var cover = RectTransform.Create("Limit", area.Transform, r =>
        {
            r.AnchorMin = new Vector2(0f, 0.03f);
            r.AnchorMax = new Vector2(1f, 0.48f);
            r.SizeDelta = Vector2.Zero;
        }).SceneObject;
        cover.AddComponent<Image>(i =>
        {
            i.Color = Palette.MenuCard;
            i.RaycastTarget = false;
        });
        var max = Line(cover.Transform, "Max", 44f, 0f, 1f);
        max.Value = LimitLabel;
        max.Color = Palette.Coin;
        cover.SetActive(false);

        return area.SceneObject.AddComponent<UpgradePanelUI>(p =>
        {
            p.upgradeUIData = section.Data;
            p.rewardVideoAd = section.Advert;
            p.buyButton = buy;
            p.freeUpgrade = free;
            p.attributeNameTexts = [title];
            p.attributeLevelTexts = [level];
            p.currentAttributeValueText = value;
            p.nextAttributeText = gain;
            p.costText = cost;
            p.limitIsReachPanel = cover;
        });
    }

    private static void SplitHalves(SceneObject value, SceneObject gain)
    {
        var v = RectTransform.Of(value);
        v.AnchorMax = new Vector2(0.55f, v.AnchorMax.Y);
        var g = RectTransform.Of(gain);
        g.AnchorMin = new Vector2(0.6f, g.AnchorMin.Y);
    }

    /// <summary>A card's button between two heights, <paramref name="inset"/> in from each side, with its label and click sound.</summary>
    internal static (Button Button, Text Label) ButtonWith(Transform parent, string name, Color colour, float bottom, float top, float inset = 0.06f, float labelSize = 30f)
    {
        var rect = RectTransform.Create(name, parent, r =>
        {
            r.AnchorMin = new Vector2(inset, bottom);
            r.AnchorMax = new Vector2(1f - inset, top);
            r.SizeDelta = Vector2.Zero;
        });
        var image = rect.SceneObject.AddComponent<Image>(i => i.Color = colour);
        var button = rect.SceneObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = image;
            b.Colors = ButtonColors;
        });
        var label = Line(rect.Transform, "Label", labelSize, 0f, 1f);
        button.OnClick.AddListener(GameAssets.Current.Audio.Manager, m => m.PlayButton());
        return (button, label);
    }

    /// <summary>A line of bold white text across the card between two heights (fractions of the parent).</summary>
    internal static Text Line(Transform parent, string name, float size, float bottom, float top) =>
        RectTransform.Create(name, parent, r =>
        {
            r.AnchorMin = new Vector2(0f, bottom);
            r.AnchorMax = new Vector2(1f, top);
            r.SizeDelta = Vector2.Zero;
        }).SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = size;
            t.Bold = true;
            t.Color = Color.White;
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });
}
