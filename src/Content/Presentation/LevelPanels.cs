using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Presentation;

/// <summary>
/// The island's caption ("Level 1") in the upper middle for a few seconds as the island
/// starts, and the "level up" card with the new player level in the middle of the screen for a
/// moment after each level-up.
/// </summary>
public static class LevelPanels
{
    public const string CaptionName = "Level Caption";
    public const string LevelUpName = "Level Up";
    public const string LevelUpLabel = "LEVEL UP!";

    public const float CaptionSeconds = 3f;
    public const float LevelUpSeconds = 2.5f;

    public static void Build(Transform canvas, GameAssets assets)
    {
        var caption = RectTransform.Create(CaptionName, canvas, r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            // Below the bar and below the first visit's "Tap to play" banner that shows at the same time.
            r.AnchoredPosition = new Vector2(0f, -252f);
            r.SizeDelta = new Vector2(260f, 52f);
        });
        var captionCard = Card(caption.Transform, "Card", Palette.Panel);
        var captionText = Label(captionCard, "Text", 32f, Vector2.Zero, Color.White);
        caption.SceneObject.AddComponent<LevelIndicator>(l =>
        {
            l.textLevel = captionText;
            l.levelUpgrade = assets.Progression.IslandLevel;
            l.visibleSeconds = CaptionSeconds;
        });

        var levelUp = RectTransform.Create(LevelUpName, canvas, r =>
        {
            // Above the survivor and below the first visit's banner, which may still be up.
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
            r.AnchoredPosition = new Vector2(0f, 52f);
            r.SizeDelta = new Vector2(300f, 120f);
        });
        var card = Card(levelUp.Transform, "Card", Palette.LevelBadge.WithAlpha(0.92f));
        Label(card, "Title", 30f, new Vector2(0f, 28f), Palette.Coin).Value = LevelUpLabel;
        var number = Label(card, "Level", 48f, new Vector2(0f, -20f), Color.White);
        levelUp.SceneObject.AddComponent<LevelUpIndicator>(l =>
        {
            l.textLevel = number;
            l.levelUpgrade = assets.Progression.PlayerLevel;
            l.visibleSeconds = LevelUpSeconds;
        });
    }

    private static Transform Card(Transform parent, string name, Color colour)
    {
        var card = RectTransform.Create(name, parent, r => r.FillParent());
        card.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = colour;
            i.RaycastTarget = false;
        });
        return card.Transform;
    }

    private static Text Label(Transform parent, string name, float size, Vector2 at, Color colour) =>
        RectTransform.Create(name, parent, r =>
        {
            r.AnchorMin = new Vector2(0f, 0.5f);
            r.AnchorMax = new Vector2(1f, 0.5f);
            r.AnchoredPosition = at;
            r.SizeDelta = new Vector2(-20f, size * 1.4f);
        }).SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = size;
            t.Bold = true;
            t.Color = colour;
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });
}
