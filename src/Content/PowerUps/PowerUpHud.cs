/*
 * Builds the offer face, the pay button and the timer face under the canvas, then hands their
 * parts to two components that drive them. Build is the entry point: the widgets must exist first,
 * because the components receive references to them. The faces and the pay button are returned
 * inactive, so nothing shows until something turns them on. Both faces come from the same helper
 * and differ in name, place, hint and whether their button can be pressed.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.PowerUps;

/// <summary>
/// The power-up offer at the right edge of the screen, half way down (clear of the currencies,
/// the bar and the stick's thumb in either orientation): the power-up's icon in a ring that
/// counts the offer down, its name and what pressing it does, and under it a button that takes the
/// offer for coins instead. Above it, while a power-up runs, the same face counts its time down.
/// </summary>
public static class PowerUpHud
{
    public const string OfferName = "Power-up Offer";
    public const string TimerName = "Power-up Timer";
    public const string OfferHint = "Watch an advert";
    public const string PayName = "Power-up Pay";
    public const string PayLabel = "Pay {0} coins";

    private static readonly Vector2 FaceSize = new(170f, 210f);
    private const float RingSize = 118f;

    public static void Build(Transform canvas, GameAssets assets)
    {
        // Offsets count from the middle of the right edge. Centred 40 below it and 210 tall, this
        // face reaches from 65 above the middle to 145 below.
        var offer = Face(canvas, OfferName, new Vector2(-16f, -40f), OfferHint, out var offerRing, out var offerBack, out var offerIcon, out var offerLabel);
        var offerButton = offer.AddComponent<Button>();
        // Half the face's height and a gap of 8 put the button's top at -40 - 105 - 8 = -153, just
        // under the offer's lower edge at -145.
        var pay = PayButton(canvas, new Vector2(-16f, -40f - FaceSize.Y / 2f - 8f));
        // One face height and a gap of 16 higher: centred at 186, it reaches down to 81, clear of
        // the offer's top at 65. A change to FaceSize moves all three pieces together.
        var timer = Face(canvas, TimerName, new Vector2(-16f, -40f + FaceSize.Y + 16f), "", out var timerRing, out var timerBack, out var timerIcon, out var timerLabel);
        var timerButton = timer.AddComponent<Button>(b => b.Interactable = false);

        // The components sit on an object of their own rather than on the faces, so hiding a face
        // does not switch off the component that has to show it again.
        var holder = new SceneObject("Power-ups");
        holder.AddComponent<PowerUpButtonUI>(b =>
        {
            b.button = offerButton;
            b.radialCount = offerRing;
            b.background = offerBack;
            b.powerUpIcon = offerIcon;
            b.powerUpName = offerLabel;
            b.ad = assets.PowerUps.Placement;
            b.payCoinsButton = pay;
            b.coins = assets.Bank.Coins;
            // The same constant fills the pay button's label, so the price shown and the price
            // handed over here agree.
            b.coinPrice = PowerUpAssets.CoinPrice;
        });
        holder.AddComponent<PowerUpTimerUI>(t =>
        {
            t.button = timerButton;
            t.radialCount = timerRing;
            t.background = timerBack;
            t.powerUpIcon = timerIcon;
            t.powerUpName = timerLabel;
        });
    }

    /// <summary>The coin way to the offer, hanging under its face at <paramref name="topFromMiddleRight"/>, as wide as it.</summary>
    private static Button PayButton(Transform canvas, Vector2 topFromMiddleRight)
    {
        var holder = RectTransform.Create(PayName, canvas, r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(1f, 0.5f);
            // The pivot is the top right corner, so the given point is where the button's top edge
            // hangs, whatever its height.
            r.Pivot = new Vector2(1f, 1f);
            r.AnchoredPosition = topFromMiddleRight;
            r.SizeDelta = new Vector2(FaceSize.X, 46f);
        });
        var (button, label) = Workshop.UpgradeCard.ButtonWith(holder.Transform, "Button", Workshop.UpgradeCard.BuyColour, 0f, 1f, inset: 0f, labelSize: 20f);
        label.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, PayLabel, PowerUpAssets.CoinPrice);
        // Only the button is hidden, its holder stays active; turning on the returned button's
        // object is therefore enough to show it.
        button.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// The ring, disc, icon and name come back as out parameters because their content changes with
    /// each power-up; the hint is written once here and not handed out.
    /// </summary>
    private static SceneObject Face(Transform canvas, string name, Vector2 fromMiddleRight, string hint, out Image ring, out Image back, out Image icon, out Text label)
    {
        var face = RectTransform.Create(name, canvas, r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(1f, 0.5f);
            r.Pivot = new Vector2(1f, 0.5f);
            r.AnchoredPosition = fromMiddleRight;
            r.SizeDelta = FaceSize;
        });
        face.SceneObject.AddComponent<Image>(i => i.Color = Palette.Panel);
        var dial = RectTransform.Create("Dial", face.Transform, r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            r.AnchoredPosition = new Vector2(0f, -10f);
            r.SizeDelta = new Vector2(RingSize, RingSize);
        });
        back = dial.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = Icons.DiscSprite;
            i.RaycastTarget = false;
        });
        // Stretched over the whole dial and starting full; lowering FillAmount from 1 towards 0
        // uncovers the disc behind it as time runs down.
        ring = RectTransform.Create("Countdown", dial.Transform, r => r.FillParent()).SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = Icons.DiscSprite;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = 2;
            i.FillClockwise = true;
            i.FillAmount = 1f;
            i.RaycastTarget = false;
        });
        // 118 - 30 = 88 across, which leaves 15 of the dial showing on each side. Sprites of other
        // proportions keep their shape inside that square.
        icon = RectTransform.Create("Icon", dial.Transform, r => r.SizeDelta = new Vector2(RingSize - 30f, RingSize - 30f)).SceneObject.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // The dial ends 10 + 118 = 128 below the face's top, so the name at 134 starts 6 under it,
        // and the hint follows at 166. Both move with RingSize.
        label = Line(face.Transform, "Name", 22f, -RingSize - 16f, Color.White);
        var hintText = Line(face.Transform, "Hint", 16f, -RingSize - 48f, Palette.Coin);
        hintText.Value = hint;
        face.SceneObject.SetActive(false);
        return face.SceneObject;
    }

    private static Text Line(Transform face, string name, float size, float y, Color colour) =>
        RectTransform.Create(name, face, r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = new Vector2(1f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            r.AnchoredPosition = new Vector2(0f, y);
            // The anchors span the face's width, so -12 is taken off it: 170 - 12 = 158, or 6 free
            // on each side. The height follows the font, 33 for size 22.
            r.SizeDelta = new Vector2(-12f, size * 1.5f);
        }).SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = size;
            t.Bold = true;
            t.Color = colour;
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });
}
