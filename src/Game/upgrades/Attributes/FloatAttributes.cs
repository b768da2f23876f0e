namespace Upgrades;

/// <summary>An attribute whose value is a float attribute (a per-level choice of attribute).</summary>
public class FloatAttributes : Attribute<FloatAttribute>
{
}
