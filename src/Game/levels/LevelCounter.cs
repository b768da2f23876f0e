using Engine;

namespace Levels;

/// <summary>
/// The level number, which is the level of an upgrade, and the current level asset, which is that
/// upgrade's attribute at the level. One per game; it keeps itself across scene loads.
/// </summary>
public class LevelCounter : Gravemoth.SingletonComponent<LevelCounter>, ICounter
{
    /// <summary>The upgrade whose level is the level number.</summary>
    public LevelBaseUpgrade<LevelBase>? levelUpgrade;

    /// <summary>Gives the level asset of each level.</summary>
    public LevelBaseAttribute<LevelBase>? levelAttribute;

    public event LevelCounterLoadEvent? OnLoadLevel;

    public event LevelCounterLoadEvent? OnUnloadLevel;

#pragma warning disable CS0067 // the chapter counter listens; the content decides whether anything raises it
    public event Action? OnLevelsFinish;
#pragma warning restore CS0067

    /// <summary>The instance's level number, −1 without one.</summary>
    public static int Number => Instance?.LevelNumber ?? -1;

    public static int NumberInChapter => Instance?.LevelNumberInChapter ?? -1;

    /// <summary>The level upgrade's level, −1 without an upgrade.</summary>
    public int LevelNumber => levelUpgrade?.Level ?? -1;

    public int LevelNumberInChapter => LevelNumber;

    /// <summary>The level asset at the current level.</summary>
    public LevelBase? ActualLevel => levelAttribute?.Value;

    public LevelBase[] Levels => levelAttribute?.StaticValues ?? [];

    public bool IsTutorialLevel => LevelNumber == 0;

    public void Load(LevelBase? level) => OnLoadLevel?.Invoke(level);

    public void Load() => OnLoadLevel?.Invoke(ActualLevel);

    public void Unload() => OnUnloadLevel?.Invoke(ActualLevel);

    public void Next()
    {
        Unload();
        levelUpgrade?.IncreaseLevel();
        Load();
    }

    public void ResetLevel() => OnLoadLevel?.Invoke(ActualLevel);

    protected override bool OnCreateSingleton()
    {
        if (base.OnCreateSingleton()) return true;
        Log.Info("duplicate");
        return false;
    }
}
