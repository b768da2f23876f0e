/*
 * Builds the experience bar as a small tree under the HUD canvas: a holder that is the bar's
 * background, a fill inside it and a round badge hooked over its left end. Build only lays out and
 * wires these parts. The fill and the level text come first because the ExperienceBar component,
 * added last and returned, needs both of them along with the progression assets.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Presentation;

namespace Gravemoth.Content.Islands;

/// <summary>The experience bar at the top middle of the screen, with the player level in a badge at its left end.</summary>
public static class IslandExperienceBar
{
    private static readonly Vector2 BarSize = new(360f, 30f);
    private const float BadgeSize = 64f;

    public static ExperienceBar Build(Transform canvas, GameAssets assets)
    {
        var holder = RectTransform.Create("Experience", canvas, r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            // Shifted right by half a badge to make room on the left: the bar runs from -148 to
            // 212 around the screen's middle, and the badge reaches out to -200.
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
            // The badge overlaps the bar by 12, so 64 - 12 = 52 units stick out. This 12 must
            // match the badge's AnchoredPosition below.
            c.leftOverhang = BadgeSize - 12f;
        });
        var fill = RectTransform.Create("Fill", holder.Transform, r =>
        {
            r.AnchorMin = Vector2.Zero;
            // Both x anchors sit on the left edge, so the fill starts with no visible width. With
            // the right anchor at 1, the offsets leave a 4-unit margin all round.
            r.AnchorMax = new Vector2(0f, 1f);
            r.OffsetMin = new Vector2(4f, 4f);
            r.OffsetMax = new Vector2(-4f, -4f);
        });
        fill.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Palette.LevelBadge;
            i.RaycastTarget = false;
        });

        var badge = RectTransform.Create("Level Badge", holder.Transform, r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0f, 0.5f);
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

        return holder.SceneObject.AddComponent<ExperienceBar>(b =>
        {
            b.experience = assets.Progression.Experience;
            b.playerLevel = assets.Progression.PlayerLevel;
            b.fill = fill;
            b.levelText = level;
        });
    }
}
