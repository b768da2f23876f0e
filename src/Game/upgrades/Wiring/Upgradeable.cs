using Engine;

namespace Upgrades;

/// <summary>A stand-alone saved level, kept as a 1-based number and a 0-based index under the asset's name.</summary>
public class Upgradeable : DataAsset
{
    public int levelIndex;

    public int levelNumber = 1;

    public int LevelSaved => Store.GetInt(LevelNumberKey, 1);

    public int LevelIndex => Store.GetInt(LevelIndexKey, 0);

    public virtual string LevelNumberKey => Name + " Level";

    public virtual string LevelIndexKey => Name + " Index";

    private static IPreferences Store => World.Current.Preferences;

    /// <summary>Starts from level 1 unless both keys are stored; runs when the asset is made in a running world.</summary>
    public void Load()
    {
        var store = World.CurrentOrNull?.Preferences;
        if (store is not null && store.HasKey(LevelNumberKey) && store.HasKey(LevelIndexKey)) return;
        levelIndex = 0;
        levelNumber = 1;
    }

    protected override void OnLoad() => Load();

    public virtual void SetLevel(int level)
    {
        levelIndex = level;
        levelNumber = level + 1;
        SaveLevel();
    }

    public virtual void IncreaseLevel() => IncreaseLevel(1);

    public virtual void IncreaseLevel(int addValue)
    {
        levelIndex += addValue;
        levelNumber += addValue;
        SaveLevel();
    }

    public void ResetLevel()
    {
        levelIndex = 0;
        levelNumber = 1;
        Store.DeleteKey(LevelNumberKey);
        Store.DeleteKey(LevelIndexKey);
    }

    public virtual void SaveLevel()
    {
        Store.SetInt(LevelNumberKey, levelNumber);
        Store.SetInt(LevelIndexKey, levelIndex);
    }
}
