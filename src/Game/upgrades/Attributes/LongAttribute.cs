namespace Upgrades;

/// <summary>An attribute whose value is a 64-bit integer.</summary>
public class LongAttribute : Attribute<long>
{
}
