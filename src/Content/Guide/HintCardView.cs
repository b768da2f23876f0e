/*
 * Builds the hint card as a small tree under the canvas: a root that carries the animator, the
 * panel and the TutorialHintCard, and a Card child that holds all that is drawn. The texts and the
 * panel are made before the view, which takes them as references beside the tutorial's data from
 * the assets. The names Card, Hand and Finger make up GestureAnimations.HandPath, and
 * IslandTutorial looks Card up by name too, so a rename here must be carried to both.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Presentation;
using Tutorials;

namespace Gravemoth.Content.Guide;

/// <summary>The tutorial's hint card under the experience bar: a goal line, a gesture line and a hand that plays the gesture.</summary>
public static class HintCardView
{
    public const string Name = "Tutorial Hint";
    public const float Width = 640f;
    public const float Height = 70f;

    public static TutorialHintCard Build(Transform canvas, GameAssets assets)
    {
        var root = RectTransform.Create(Name, canvas, r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            // Anchor and pivot are both at the top centre, so the card's upper edge lies 92 units
            // below the canvas top and its lower edge at 92 + 70 = 162.
            r.AnchoredPosition = new Vector2(0f, -92f);
            r.SizeDelta = new Vector2(Width, Height);
        });
        root.SceneObject.AddComponent<ClearOfLeftColumn>(c =>
        {
            c.width = Width;
            c.centreShift = 0f;
            c.leftOverhang = 0f;
        });
        var card = RectTransform.Create("Card", root.Transform, r => r.FillParent());
        card.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Palette.MenuCard.WithAlpha(0.88f);
            // The card lies over the play area, so touches must pass through it to what is
            // beneath; the finger and the texts are set the same way.
            i.RaycastTarget = false;
        });
        var goal = Line(card.Transform, "Goal", 13f, 23f, bold: true, Color.White);
        var gesture = Line(card.Transform, "Gesture", -15f, 19f, bold: false, Palette.Coin);

        var hand = RectTransform.Create("Hand", card.Transform, r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0f, 0.5f);
            r.AnchoredPosition = new Vector2(40f, 0f);
            r.SizeDelta = new Vector2(36f, 36f);
        });
        // The finger moves inside its still holder, wherever the card's width puts the holder.
        var finger = RectTransform.Create("Finger", hand.Transform, r => r.FillParent());
        finger.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = Icons.DiscSprite;
            i.Color = Palette.Coin;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // On the panel's own object, where the panel finds it; its clips move the hand by its path.
        root.SceneObject.AddComponent<Animator>(a => a.Controller = GestureAnimations.Controller);
        var panel = root.SceneObject.AddComponent<TutorialPanel>();
        var view = root.SceneObject.AddComponent<TutorialHintCard>(h =>
        {
            h.tutorial = assets.Tutorial.Tutorial;
            h.coins = assets.Bank.Coins;
            h.upgrades = [assets.Upgrades.Damage, assets.Upgrades.Rate];
            h.coinSteps = [assets.Tutorial.BuyTile, assets.Tutorial.BuildBase];
            h.upgradeStep = assets.Tutorial.Upgrade;
            h.panel = panel;
            h.goal = goal;
            h.gesture = gesture;
        });
        // Only the drawn child is hidden. The root stays active, so the components on it can still
        // run and bring the card back.
        card.SceneObject.SetActive(false);
        return view;
    }

    private static Text Line(Transform card, string name, float y, float size, bool bold, Color color) =>
        RectTransform.Create(name, card, r =>
        {
            r.AnchorMin = new Vector2(0f, 0.5f);
            r.AnchorMax = new Vector2(1f, 0.5f);
            // Each line is a strip 30 units high centred on y: the goal at 13 spans -2 to 28, the
            // gesture at -15 spans -30 to 0, both within the card's half height of 35. The left
            // inset of 72 clears the finger, which reaches 70 at the far end of its sway (40 + 18
            // + 12).
            r.OffsetMin = new Vector2(72f, y - 15f);
            r.OffsetMax = new Vector2(-14f, y + 15f);
        }).SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = size;
            t.Bold = bold;
            t.Color = color;
            t.Alignment = UIAlignment.MiddleLeft;
            t.WordWrap = false;
            t.RaycastTarget = false;
        });
}
