using Engine;
using Utils;

namespace Upgrades;

public partial class Upgrade
{
    private string? keyBuiltFrom;
    private string key = string.Empty;
    private IPreferences? checkedStore;

    /// <summary>The stored level ("Tarvix.Upgrader." + asset name), <see cref="initialLevel"/> when none is stored.</summary>
    /// <remarks>The first read from a store checks what it holds (<see cref="StoredLevelRange"/>); later reads see what this game wrote.</remarks>
    public int Level
    {
        get
        {
            var store = World.Current.Preferences;
            if (ReferenceEquals(store, checkedStore))
            {
                level = store.GetInt(PrefKey, initialLevel);
                return level;
            }
            checkedStore = store;
            var (least, most) = StoredLevelRange;
            level = StoredNumber.Read(store, PrefKey, initialLevel, least, most);
            return level;
        }
    }

    /// <summary>What a stored level may be: one of the upgrade's levels, or any amount for one that runs past its maximum (or has none).</summary>
    public (int Least, int Most) StoredLevelRange => levelRunsPastMax || maxLevel <= 0 ? (0, Amount.Ceiling) : (0, maxLevel);

    /// <summary>The store key; rebuilt only when the asset is renamed, so reads allocate nothing.</summary>
    public string PrefKey
    {
        get
        {
            var name = Name;
            if (!ReferenceEquals(name, keyBuiltFrom))
            {
                key = SaveKeys.Upgrade(name);
                keyBuiltFrom = name;
            }
            return key;
        }
    }

    public void IncreaseLevel() => IncreaseLevel(1);

    /// <summary>Adds <paramref name="count"/> (any integer), raises the wired update event, then checks the maximum.</summary>
    public void IncreaseLevel(int count)
    {
        WriteLevel(Amount.Add(Level, count));
        OnUpdateLevelWiredEvent.Invoke(this);
        CheckMaxLevel();
    }

    public void IncreaseLevel(IntAttribute intAttribute) => IncreaseLevel(intAttribute.Value);

    /// <summary>Stores 0 (not the initial level), then raises the reset events.</summary>
    public void ResetLevel()
    {
        WriteLevel(0);
        OnResetLevel?.Invoke();
        OnAnyResetLevel?.Invoke();
    }

    /// <summary>Writes the level; raises the update events but neither the wired event nor a maximum check.</summary>
    public void SetLevel(int value) => WriteLevel(value);

    /// <summary>Writes the level, then sets the maximum (which is not stored).</summary>
    public void SetLevel(int value, int max)
    {
        WriteLevel(value);
        maxLevel = max;
    }

    public void SetMax(int maxLevel) => this.maxLevel = maxLevel;

    public void SetMax(IntAttribute maxLevel) => this.maxLevel = maxLevel.Value;

    /// <summary>
    /// At or above the maximum: raises the reach-maximum events with the overflow and, with
    /// <see cref="clampLevelToMax"/>, stores the overflow as the new level (once per check).
    /// </summary>
    public void CheckMaxLevel()
    {
        if (Level < maxLevel) return;
        OnReachMaxLevel?.Invoke(Level - maxLevel);
        OnAnyReachMaxLevel?.Invoke(Level - maxLevel);
        OnReachMaxLevelWiredEvent.Invoke(this);
        if (clampLevelToMax) WriteLevel(Level - maxLevel);
    }

    // The store is written before any event; the asset's own event precedes the static one.
    private void WriteLevel(int value)
    {
        var oldValue = level;
        level = value;
        var store = World.Current.Preferences;
        store.SetInt(PrefKey, value);
        // Written by this game, the level is what it chose: only what a store held before is checked.
        checkedStore = store;
        OnUpdateLevel?.Invoke(oldValue, Level);
        OnAnyUpdateLevel?.Invoke(oldValue, Level);
    }
}
