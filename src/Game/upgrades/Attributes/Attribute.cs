using Engine;

namespace Upgrades;

/// <summary>
/// Turns an upgrade's level into a value: the per-level list while it lasts, then the calculator,
/// then the last entry (or a random one). Read on every access, so it always follows the level.
/// </summary>
public abstract class Attribute<T> : DataAsset, IAttribute<T>
{
    /// <summary>The per-level list is in use.</summary>
    public bool hasStaticValues;

    /// <summary>The value for level 0, 1, 2, … by index.</summary>
    public List<T> staticAttributeValues = new();

    /// <summary>An older form of the same list; only <see cref="RestoreOldValues"/> reads it.</summary>
    public List<StaticAttributeValue<T>> staticAttributeValue = new();

    /// <summary>The calculator is in use.</summary>
    public bool hasCalculatedValues;

    public CalculateAttributeValue<T>? calculatedAttributeValue;

    /// <summary>The upgrade whose level selects the value.</summary>
    public Upgrade? upgrade;

    /// <summary>Past the end of the list, a random entry instead of the last one.</summary>
    public bool randomizeAfterMaxLevel;

    private bool warnedMissingUpgrade;

    public bool HasStaticValues => hasStaticValues;

    public List<T> StaticAttributeValue => staticAttributeValues;

    public bool HasCalculatedValues => hasCalculatedValues;

    public CalculateAttributeValue<T>? CalculatedAttributeValue => calculatedAttributeValue;

    public Upgrade? Upgrade => upgrade;

    /// <summary>The value at the upgrade's current level.</summary>
    public T? Value => GetValue(CurrentLevel(0));

    /// <summary>The value at the upgrade's next level.</summary>
    public T? NextValue => GetValue(CurrentLevel(1));

    /// <summary>A new array copied from the per-level list.</summary>
    public T[] StaticValues => GetStaticValues();

    public T[] GetStaticValues() => staticAttributeValues.ToArray();

    public void Initialize(Upgrade upgrade) => this.upgrade = upgrade;

    public virtual T? GetValue(int level)
    {
        // A negative level (a level set below zero) reads as level 0 rather than failing on the list.
        if (level < 0) level = 0;
        var count = staticAttributeValues.Count;
        if (hasStaticValues && level < count) return staticAttributeValues[level];
        if (hasCalculatedValues && calculatedAttributeValue is not null) return calculatedAttributeValue.GetValue(level);
        if (!hasStaticValues || count == 0)
        {
            Log.Warning("Upgrade " + Name + " no use attributes, but request GetValue()!");
            return default;
        }
        if (randomizeAfterMaxLevel) return staticAttributeValues[World.Current.Random.Range(0, count)];
        return staticAttributeValues[count - 1];
    }

    /// <summary>Replaces the per-level list by the values of the older form, in order.</summary>
    public void RestoreOldValues()
    {
        var restored = new List<T>(staticAttributeValue.Count);
        foreach (var old in staticAttributeValue) restored.Add(old.value);
        staticAttributeValues = restored;
    }

    // An attribute without an upgrade reads as level 0 (with one warning) instead of failing.
    private int CurrentLevel(int offset)
    {
        if (upgrade is not null) return offset == 0 ? upgrade.Level : upgrade.NextLevel;
        if (!warnedMissingUpgrade)
        {
            warnedMissingUpgrade = true;
            Log.Warning("Attribute " + Name + " has no upgrade; reading level 0");
        }
        return 0;
    }
}
