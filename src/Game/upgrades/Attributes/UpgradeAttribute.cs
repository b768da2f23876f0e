namespace Upgrades;

/// <summary>An attribute whose value is a upgrade.</summary>
public class UpgradeAttribute : Attribute<Upgrade>
{
}
