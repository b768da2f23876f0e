using System.Numerics;
using Engine;
using Engine.UI;
using Upgrades;

namespace Gravemoth.Content.Presentation;

/// <summary>
/// The player level in a badge and the experience towards the next one as a bar. It follows the
/// two upgrades' change events, so nothing is rewritten while they stand still.
/// </summary>
public sealed class ExperienceBar : Component
{
    public Upgrade? experience;

    public Upgrade? playerLevel;

    /// <summary>Its right anchor is the share of the bar that is full.</summary>
    public RectTransform? fill;

    public Text? levelText;

    private UpdateValueEvent? refresh;
    private int shownLevel = int.MinValue;

    /// <summary>The share of the bar shown full, 0 to 1.</summary>
    public float Shown { get; private set; }

    protected override void OnEnable()
    {
        refresh ??= (_, _) => Refresh();
        if (experience is not null) experience.OnUpdateLevel += refresh;
        if (playerLevel is not null) playerLevel.OnUpdateLevel += refresh;
        Refresh();
    }

    protected override void OnStart() => Refresh();

    protected override void OnDisable()
    {
        if (experience is not null) experience.OnUpdateLevel -= refresh;
        if (playerLevel is not null) playerLevel.OnUpdateLevel -= refresh;
    }

    private void Refresh()
    {
        var needed = experience?.MaxLevel ?? 0;
        Shown = needed <= 0 ? 0f : Math.Clamp((float)(experience?.Level ?? 0) / needed, 0f, 1f);
        if (fill is not null) fill.AnchorMax = new Vector2(Shown, 1f);
        var level = playerLevel?.Level ?? 0;
        if (level == shownLevel || levelText is null) return;
        shownLevel = level;
        // Levels are 0-based; the player reads them from 1.
        levelText.SetNumber(level + 1);
    }
}
