/*
 * Lays out the advert card and the failure message as two branches under one full-screen root,
 * then adds an AdvertCard to that root and gives it the parts it changes. Build only makes the
 * objects: AdvertCard switches both branches off when it is created, and later shows them and
 * fills in their texts as the advert network reports. The close button leads back to
 * AdvertCard.Close, which passes the request to the network.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Economy;

/// <summary>Builds the advert card over the whole screen canvas, and the failure message at the top.</summary>
public static class AdvertCardView
{
    /// <summary>The card's margin inside the screen: it covers the whole of it.</summary>
    private const float Margin = 24f;

    /// <summary>Built last on the canvas: the card draws over, and takes the touches before, everything else.</summary>
    public static AdvertCard Build(Transform canvas)
    {
        // The root holds the AdvertCard and stays on. If the component sat on the backdrop, hiding
        // the card would also stop the updates that have to show it again.
        var root = RectTransform.Create("Advert", canvas, r => r.FillParent());
        var panel = RectTransform.Create("Card Backdrop", root.Transform, r => r.FillParent());
        // Opaque: the game behind is paused, and nothing of it shows through.
        panel.SceneObject.AddComponent<Image>(i => i.Color = new Color(0.02f, 0.03f, 0.06f, 1f));
        var card = RectTransform.Create("Card", panel.Transform, r =>
        {
            r.FillParent();
            r.OffsetMin = new Vector2(Margin, Margin);
            r.OffsetMax = new Vector2(-Margin, -Margin);
        });
        card.SceneObject.AddComponent<Image>(i => i.Color = Palette.MenuCard);

        // The y values are offsets from the card's middle, from 230 for the heading down to -190
        // for the close button.
        Label(card.Transform, "Kind", "ADVERT", 24f, 230f, Palette.Coin);
        var placement = Label(card.Transform, "Placement", "", 48f, 170f, Color.White);
        // Two lines high, because AdvertCard writes a heading, a line break and then the reward.
        var reward = Label(card.Transform, "Reward", "", 30f, 80f, Palette.Coin, lines: 2);
        var countdown = Label(card.Transform, "Countdown", "", 56f, -20f, Color.White);
        var tip = Label(card.Transform, "Tip", "", 24f, -95f, Palette.Bone, lines: 2);

        var close = RectTransform.Create("Close", card.Transform, r =>
        {
            r.AnchoredPosition = new Vector2(0f, -190f);
            r.SizeDelta = new Vector2(440f, 76f);
        });
        var face = close.SceneObject.AddComponent<Image>(i => i.Color = PlainColour);
        var closeLabel = RectTransform.Create("Label", close.Transform, r => r.FillParent()).SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 30f;
            t.Bold = true;
            t.Color = Color.White;
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });
        var button = close.SceneObject.AddComponent<Button>();

        // A sibling of the backdrop and not its child, so the message can show while the card is
        // off.
        var message = RectTransform.Create("Advert Failed", root.Transform, r =>
        {
            r.AnchorMin = new Vector2(0.5f, 1f);
            r.AnchorMax = new Vector2(0.5f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            // Below the experience bar and the stands' offers.
            r.AnchoredPosition = new Vector2(0f, -190f);
            r.SizeDelta = new Vector2(760f, 64f);
        });
        message.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = new Color(0.55f, 0.12f, 0.1f, 0.9f);
            // Touches pass through the strip to whatever lies under it.
            i.RaycastTarget = false;
        });
        Label(message.Transform, "Text", AdvertCard.FailureMessage, 24f, 0f, Color.White, stretch: true);

        // AdvertCard skips a text or image left null without a word, so a part forgotten here
        // would simply never change.
        var view = root.SceneObject.AddComponent<AdvertCard>(c =>
        {
            c.panel = panel.SceneObject;
            c.placementText = placement;
            c.rewardText = reward;
            c.countdownText = countdown;
            c.closeLabel = closeLabel;
            c.closeFace = face;
            c.tipText = tip;
            // The same colour the face was built with, so the button looks the same before and
            // after AdvertCard first sets it.
            c.plainColour = PlainColour;
            // The reward's colour: the coin gold the rewards are counted in.
            c.rewardColour = Color.Hex("#C9961A");
            c.message = message.SceneObject;
        });
        button.OnClick.AddListener(view, v => v.Close());
        return view;
    }

    private static readonly Color PlainColour = Color.Hex("#4A5568");

    /// <summary>
    /// Makes a centred, bold text that takes no touches, in one of two layouts: a band across the
    /// parent at height y, or, with stretch, the parent's whole area, where y and lines have no
    /// effect.
    /// </summary>
    private static Text Label(Transform parent, string name, string value, float size, float y, Color colour, bool stretch = false, int lines = 1) =>
        RectTransform.Create(name, parent, r =>
        {
            if (stretch)
            {
                r.FillParent();
                return;
            }
            r.AnchorMin = new Vector2(0f, 0.5f);
            r.AnchorMax = new Vector2(1f, 0.5f);
            r.AnchoredPosition = new Vector2(0f, y);
            // The anchors span the parent's width, so -40 means 40 narrower than the parent. The
            // height allows 1.6 times the font size a line: size 30 with two lines gives 96.
            r.SizeDelta = new Vector2(-40f, size * 1.6f * lines);
        }).SceneObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Bold = true;
            t.Color = colour;
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });
}
