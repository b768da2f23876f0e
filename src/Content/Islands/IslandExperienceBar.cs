/*
 * Builds the experience bar once under the given canvas and returns the indicator that holds its
 * parts. The holder is the panel, and the fill, the amount text and the level badge are its
 * children, sized and placed from the bar and badge constants. The indicator is added last because
 * it needs the finished fill and both texts.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Presentation;

namespace Gravemoth.Content.Islands;

/// <summary>
/// The experience bar at the top middle of the screen: experience gathered over needed on the bar,
/// the player level in a badge at its left end, and a burst of icons from the survivor at each gain.
/// </summary>
public static class IslandExperienceBar
{
    private static readonly Vector2 BarSize = new(360f, 30f);
    private const float BadgeSize = 64f;

    public static XPIndicator Build(Transform canvas, GameAssets assets)
    {
        // IslandHud finds this object by the name "Experience" to keep world labels off it; under
        // another name it would be skipped without an error.
        var holder = RectTransform.Create("Experience", canvas, r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            // Half a badge to the right, 32 units, so the bar spans -148 to 212 from the screen's
            // middle and, with the badge, -200 to 212.
            r.AnchoredPosition = new Vector2(BadgeSize * 0.5f, -36f);
            r.SizeDelta = BarSize;
        });
        holder.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Palette.Panel;
            i.RaycastTarget = false;
        });
        holder.SceneObject.AddComponent<ClearOfLeftColumn>(c =>
        {
            c.width = BarSize.X;
            c.centreShift = BadgeSize * 0.5f;
            // The badge overlaps the bar by 12 units, so 64 - 12 = 52 stick out on the left.
            // Change this together with the badge's own offset of 12.
            c.leftOverhang = BadgeSize - 12f;
        });
        var fill = RectTransform.Create("Fill", holder.Transform, r =>
        {
            r.FillParent();
            r.OffsetMin = new Vector2(4f, 4f);
            r.OffsetMax = new Vector2(-4f, -4f);
        }).SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Palette.LevelBadge;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            // Empty at first: a filled image draws only this share of its width.
            i.FillAmount = 0f;
            i.RaycastTarget = false;
        });
        var amount = RectTransform.Create("Amount", holder.Transform, r =>
        {
            r.FillParent();
            // Starts 24 units in, so the centred text sits 12 units right of the bar's middle,
            // away from the badge.
            r.OffsetMin = new Vector2(BadgeSize * 0.5f - 8f, 0f);
        }).SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 20f;
            t.Bold = true;
            t.Color = Color.White;
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });

        var badge = RectTransform.Create("Level Badge", holder.Transform, r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0f, 0.5f);
            // The pivot on the right edge makes the badge grow leftwards, off the bar, if its size
            // is raised.
            r.Pivot = new Vector2(1f, 0.5f);
            r.AnchoredPosition = new Vector2(12f, 0f);
            r.SizeDelta = new Vector2(BadgeSize, BadgeSize);
        });
        badge.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = Icons.DiscSprite;
            i.Color = Palette.LevelBadge;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var level = RectTransform.Create("Level", badge.Transform, r => r.FillParent()).SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 34f;
            t.Bold = true;
            t.Color = Color.White;
            t.Alignment = UIAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });

        return holder.SceneObject.AddComponent<XPIndicator>(x =>
        {
            x.xpUpgrade = assets.Progression.Experience;
            x.levelUpgrade = assets.Progression.PlayerLevel;
            x.xpFillBar = fill;
            x.xpText = amount;
            x.levelText = level;
            x.particlesGainTemplate = assets.Economy.ExperienceBurst;
            x.icon = Icons.LevelSprite;
        });
    }
}
