namespace Upgrades;

/// <summary>Computes a value for a level.</summary>
public interface IAttributeValue<T>
{
    T GetValue(int level);
}
