using System.Collections;
using Engine;
using Engine.UI;
using Upgrades;

namespace Gravemoth;

/// <summary>The "level up" panel: the new player level, up for <see cref="visibleSeconds"/> after each level-up.</summary>
public sealed class LevelUpIndicator : ScreenUI
{
    public Text? textLevel;

    public Upgrade? levelUpgrade;

    public float visibleSeconds = 1f;

    private UpdateValueEvent? onLevel;

    protected override void OnCreate()
    {
        onLevel = UpdateLevelNumber;
        if (levelUpgrade is not null) levelUpgrade.OnUpdateLevel += onLevel;
        Hide();
    }

    protected override void OnDestroy()
    {
        if (levelUpgrade is not null) levelUpgrade.OnUpdateLevel -= onLevel;
    }

    public void UpdateLevelNumber(int oldValue, int newLevel)
    {
        textLevel?.SetNumber((levelUpgrade?.Level ?? newLevel) + 1);
        // A second level-up while the panel is up keeps it up for the whole time again.
        StopAllRoutines();
        Show();
        if (SceneObject.ActiveInHierarchy) StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(visibleSeconds);
        Hide();
    }
}
