using Engine;
using Upgrades;

namespace Tutorials;

/// <summary>
/// Points the tutorial arrow beside it at the captain's boat once the player level reaches
/// <see cref="maxLevelAttribute"/> (and, when a tutorial is given, once that tutorial is over, so
/// the boat never takes the arrow from a step).
/// </summary>
public sealed class SetTargetToCaptain : Component
{
    public Upgrade? levelUpgrade;

    public IntAttribute? maxLevelAttribute;

    /// <summary>Where the arrow points when the scene has no captain: the place the boat is built on.</summary>
    public Transform? captain;

    /// <summary>The captain's stand, found in the loaded scenes when enabled.</summary>
    public Bank.CaptainCurrency? captainCurrency;

    public Tutorial? tutorial;

    private TutorialPointingArrow? tutorialPointingArrow;
    private UpdateValueEvent? unlockArrow;
    private Action? tutorialOver;

    protected override void OnCreate() => tutorialPointingArrow = GetComponent<TutorialPointingArrow>();

    protected override void OnEnable()
    {
        unlockArrow ??= UnlockArrow;
        tutorialOver ??= TutorialOver;
        if (levelUpgrade is not null) levelUpgrade.OnUpdateLevel += unlockArrow;
        if (tutorial is not null)
        {
            tutorial.OnTutorialEnded += tutorialOver;
            tutorial.OnTutorialSkipped += tutorialOver;
        }
        captainCurrency = World.FindFirst<Bank.CaptainCurrency>(includeInactive: true);
        UnlockArrow(0, levelUpgrade?.Level ?? 0);
    }

    protected override void OnDisable()
    {
        if (levelUpgrade is not null) levelUpgrade.OnUpdateLevel -= unlockArrow;
        if (tutorial is not null)
        {
            tutorial.OnTutorialEnded -= tutorialOver;
            tutorial.OnTutorialSkipped -= tutorialOver;
        }
    }

    private void TutorialOver() => UnlockArrow(0, levelUpgrade?.Level ?? 0);

    private void UnlockArrow(int oldLevel, int newLevel)
    {
        var target = captainCurrency.IsAlive() ? captainCurrency.Transform : captain;
        if (tutorialPointingArrow is null || target is null || maxLevelAttribute is null) return;
        if (tutorial is not null && !tutorial.IsDone) return;
        if (newLevel >= maxLevelAttribute.Value && !ReferenceEquals(tutorialPointingArrow.Target, target)) tutorialPointingArrow.SetTarget(target);
    }
}
