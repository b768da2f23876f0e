using Engine;

namespace Upgrades;

/// <summary>An attribute whose value is a colour.</summary>
public class ColorAttribute : Attribute<Color>
{
}
