/*
 * Assembles the special trader's stand: a tent, a trigger zone, the component that trades the
 * currencies, and a world-space card with a single button. Two shared objects tie these together:
 * the ScreenUIData channel links the zone's trigger to the card, and the advert is given both to
 * the trading component and to the card's UI. Add places the stand on an island and ignores the
 * result, while Build returns the card's UI component, not the stand's root.
 */
using System.Numerics;
using Bank;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;

namespace Gravemoth.Content.Workshop;

/// <summary>
/// The special trader: a tent whose card offers, for a rewarded advert, to buy everything the
/// player carries at three times the traders' rate. The card shows while the player stands in
/// the tent's zone and there is something to sell.
/// </summary>
public static class SpecialTrader
{
    public const string Name = "Special Trader";
    public const string Offer = "Watch an advert: sell everything at triple the rate";
    public const float Multiplier = 3f;

    private static readonly Material Silk = new("SpecialTraderSilk", Color.Hex("#6A3FA0"));
    private static readonly Material Gold = new("SpecialTraderGold", Palette.Coin);
    private static readonly Vector3 ZoneSize = new(1.6f, 2f, 1.6f);

    public static void Add(Facilities.IslandSite site, FacilityPlace place) => Build(site.Assets, site.Island.CentreOf(place.X, place.Z));

    public static SpecialTraderUI Build(GameAssets assets, Vector3 at)
    {
        var stand = new SceneObject(Name);
        stand.Transform.Position = at;
        stand.AddMeshPart("Tent", Mesh.Cone, Silk, new Vector3(0f, 0.7f, 0.5f), new Vector3(1.3f, 1.4f, 1.1f));
        stand.AddMeshPart("Orb", Mesh.Sphere, Gold, new Vector3(0f, 1.5f, 0.5f), new Vector3(0.22f, 0.22f, 0.22f));

        // A new channel per stand; the trigger and the card must receive this same instance, or
        // entering the zone would not reach the card.
        var channel = DataAsset.Create<ScreenUIData>("Special trader panel");
        var zone = stand.AddChild("Zone");
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = ZoneSize;
            c.Center = new Vector3(0f, ZoneSize.Y * 0.5f, 0f);
        });
        zone.AddComponent<TriggerScreenUI>(t => t.screenUIData = channel);
        var advert = assets.Upgrades.TradeEverything;
        // The three arrays line up by position: index 0 is bones in each and index 1 is skulls. A
        // further currency needs an entry in all three, in the same order.
        stand.AddComponent<TradeAllCurrencies>(t =>
        {
            t.currencyForGain = assets.Bank.Coins;
            t.currenciesForSpent = [assets.Bank.Bones, assets.Bank.Skulls];
            t.spentValue = [assets.Economy.TraderSell, assets.Economy.SkullSell];
            t.gainValue = [assets.Economy.TraderBuy, assets.Economy.SkullBuy];
            t.rewardVideoAd = advert;
            t.multiplier = Multiplier;
            t.zone = zone;
        });

        var card = stand.AddChild("Card");
        card.Transform.SetLocalPositionAndRotation(new Vector3(0f, 2.6f, 1.2f), MathX.Euler(57f, 0f, 0f));
        // Canvas units are shrunk to world size: 320 by 130 at 0.012 gives a card about 3.84 wide
        // and 1.56 high.
        card.Transform.LocalScale = new Vector3(0.012f, 0.012f, 0.012f);
        RectTransform.Of(card).SizeDelta = new Vector2(320f, 130f);
        card.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        var face = RectTransform.Create("Face", card.Transform, r => r.FillParent());
        // The face takes the pointer: a click on the card, on a button or beside one, never reaches a
        // card drawn under it, nor steers the survivor.
        face.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Palette.MenuCard.WithAlpha(0.92f);
            i.RaycastTarget = true;
        });
        // The anchors alone set the button's size, as a zero SizeDelta adds nothing to them: 90%
        // of 320 by 80% of 130, so 288 by 104 canvas units, with a margin of the face around it.
        var rect = RectTransform.Create("Trade All", face.Transform, r =>
        {
            r.AnchorMin = new Vector2(0.05f, 0.1f);
            r.AnchorMax = new Vector2(0.95f, 0.9f);
            r.SizeDelta = Vector2.Zero;
        });
        // Made before the button, which needs it as the graphic to tint.
        var image = rect.SceneObject.AddComponent<Image>(i => i.Color = Color.Hex("#9B7BF0"));
        var button = rect.SceneObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = image;
            b.Colors = UpgradeCard.ButtonColors;
        });
        RectTransform.Create("Label", rect.Transform, r => r.FillParent()).SceneObject.AddComponent<Text>(t =>
        {
            t.Value = Offer;
            t.FontSize = 26f;
            t.Bold = true;
            t.WordWrap = true;
            t.Color = Color.White;
            t.Alignment = UIAlignment.MiddleCenter;
            // The label covers the whole button, so it lets the pointer through to the button's
            // own image.
            t.RaycastTarget = false;
        });
        // This listener just plays the click sound; the button is tied to the trade by being
        // handed to SpecialTraderUI below.
        button.OnClick.AddListener(assets.Audio.Manager, m => m.PlayButton());
        face.SceneObject.AddComponent<FocusGroup>(g => g.items = [button]);
        Presentation.ScreenLabel.AddTo(face.SceneObject, isCard: true);
        // Hides the face and not the card object, so the SpecialTraderUI added to the card is not
        // switched off along with what it shows.
        face.SceneObject.SetActive(false);
        return card.AddComponent<SpecialTraderUI>(p =>
        {
            p.screenUIData = channel;
            p.tradeAllButton = button;
            p.rewardVideoAd = advert;
            p.DelayHide = 0.15f;
        });
    }
}
