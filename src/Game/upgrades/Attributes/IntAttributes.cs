namespace Upgrades;

/// <summary>An attribute whose value is a integer attribute (a per-level choice of attribute).</summary>
public class IntAttributes : Attribute<IntAttribute>
{
}
