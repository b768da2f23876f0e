namespace Gravemoth.UpgradeSystem;

/// <summary>A cost and its named values, as content data.</summary>
[Serializable]
public class UpgradeAttributeSet
{
    public int cost;

    public List<AttributeValues>? values = new();

    public int Cost => cost;

    public List<AttributeValues>? Values => values;

    /// <summary>The entry at the index clamped into the list; none for a missing or empty list.</summary>
    public AttributeValues? GetValue(int valueIndex)
    {
        if (values is null || values.Count == 0) return null;
        return values[Math.Clamp(valueIndex, 0, values.Count - 1)];
    }

    /// <summary>The first entry with exactly this name (case-sensitive), or none.</summary>
    public AttributeValues? GetValue(string valueName)
    {
        if (values is null || values.Count == 0) return null;
        foreach (var entry in values)
            if (string.Equals(entry.valueName, valueName, StringComparison.Ordinal)) return entry;
        return null;
    }
}
