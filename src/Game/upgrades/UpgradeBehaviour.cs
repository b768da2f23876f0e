using Engine;

namespace Upgrades;

/// <summary>
/// A levelled value kept per scene object. Its key holds a name, the current value of an
/// identifier attribute (the island, say) and a specific id, so the same behaviour keeps a
/// separate level on each island. It never checks a maximum.
/// </summary>
public class UpgradeBehaviour : Component, IUpgradeable
{
    public const string SaveKey = Utils.SaveKeys.UpgradePrefix;

    static UpgradeBehaviour() => StaticState.Register(() =>
    {
        OnAnyUpdateLevel = null;
        OnAnyResetLevel = null;
        OnAnyReachMaxLevel = null;
    });

    public static event UpdateValueEvent? OnAnyUpdateLevel;

    public static event ResetValueEvent? OnAnyResetLevel;

#pragma warning disable CS0067, CS0414 // declared for listeners; a behaviour never reaches a maximum
    public static event ReachMaxValueEvent? OnAnyReachMaxLevel;
#pragma warning restore CS0067, CS0414

    /// <summary>Gives the scene identifier in the key.</summary>
    public IntAttribute? id;

    /// <summary>Tells apart several behaviours with one name in one scene.</summary>
    public int specificId;

    public string upgradeName = string.Empty;

    public int initialLevel;

    public string customName = "Custom Name";

    public int maxLevel;

    private int level;
    private bool warnedMissingId;

    // The key is rebuilt only when one of its parts changes, so level reads allocate nothing.
    private string? keyName;
    private int keyId;
    private int keySpecific;
    private string key = string.Empty;

    public event UpdateValueEvent? OnUpdateLevel;

    public event ResetValueEvent? OnResetLevel;

#pragma warning disable CS0067, CS0414 // declared for listeners; a behaviour never reaches a maximum
    public event ReachMaxValueEvent? OnReachMaxLevel;
#pragma warning restore CS0067, CS0414

    /// <summary>"Tarvix.Upgrader. NAME=" + name + " SCENE ID=" + id value + " SPECIFIC=" + specific id.</summary>
    public string PrefKey
    {
        get
        {
            var sceneId = SceneId();
            if (!ReferenceEquals(keyName, upgradeName) || keyId != sceneId || keySpecific != specificId)
            {
                keyName = upgradeName;
                keyId = sceneId;
                keySpecific = specificId;
                key = Utils.SaveKeys.UpgradeBehaviour(upgradeName, sceneId, specificId);
            }
            return key;
        }
    }

    public int Level
    {
        get
        {
            level = World.Preferences.GetInt(PrefKey, initialLevel);
            return level;
        }
    }

    public int MaxLevel => maxLevel;

    public string CustomName => customName;

    public string UpgradeName => upgradeName;

    public void IncreaseLevel() => IncreaseLevel(1);

    public void IncreaseLevel(int count) => WriteLevel(count + Level);

    public void ResetLevel()
    {
        WriteLevel(0);
        OnResetLevel?.Invoke();
        OnAnyResetLevel?.Invoke();
    }

    public void SetLevel(int value) => WriteLevel(value);

    /// <summary>Writes the level; the maximum of a behaviour is configuration and stays as it is.</summary>
    public void SetLevel(int value, int max) => WriteLevel(value);

    private void WriteLevel(int value)
    {
        var oldValue = level;
        level = value;
        World.Preferences.SetInt(PrefKey, value);
        OnUpdateLevel?.Invoke(oldValue, Level);
        OnAnyUpdateLevel?.Invoke(oldValue, Level);
    }

    // A behaviour without an identifier attribute uses 0 (with one warning) instead of failing.
    private int SceneId()
    {
        if (id is not null) return id.Value;
        if (!warnedMissingId)
        {
            warnedMissingId = true;
            Log.Warning("UpgradeBehaviour " + upgradeName + " has no id attribute; using scene id 0");
        }
        return 0;
    }
}
