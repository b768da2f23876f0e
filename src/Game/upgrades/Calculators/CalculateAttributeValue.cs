using Engine;

namespace Upgrades;

/// <summary>A calculator asset: the value an attribute takes past its per-level list.</summary>
public abstract class CalculateAttributeValue<T> : DataAsset, IAttributeValue<T>
{
    public abstract T GetValue(int level);
}
