using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Levels;
using Upgrades;

namespace Gravemoth;

/// <summary>The level caption shown as a level starts.</summary>
public sealed class LevelIndicator : ScreenUI
{
    public const string CaptionFormat = "Level {0}";

    public Text? textLevel;

    /// <summary>Where the level number comes from when the scene has no level counter.</summary>
    public Upgrade? levelUpgrade;

    /// <summary>Seconds the caption stays before it hides; 0 keeps it up.</summary>
    public float visibleSeconds;

    /// <summary>The level counter's number, else the level upgrade's; levels count from 0.</summary>
    public int LevelNumber => LevelCounter.Instance is not null ? LevelCounter.Number : levelUpgrade?.Level ?? 0;

    protected override void OnStart()
    {
        if (textLevel is not null) textLevel.Value = string.Format(CultureInfo.InvariantCulture, CaptionFormat, LevelNumber + 1);
        Show();
        // A routine, not a delayed call: it goes with the caption when the island is left.
        if (visibleSeconds > 0f) StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(visibleSeconds);
        Hide();
    }
}
