namespace Upgrades;

/// <summary>An attribute whose value is a float.</summary>
public class FloatAttribute : Attribute<float>
{
}
