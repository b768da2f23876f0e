namespace Upgrades;

/// <summary>An attribute whose value is a 32-bit integer.</summary>
public class IntAttribute : Attribute<int>
{
}
