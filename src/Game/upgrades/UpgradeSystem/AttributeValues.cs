namespace Gravemoth.UpgradeSystem;

/// <summary>A named number of an upgrade set: <see cref="Upgrades.AttributeValues"/> under the name the upgrade sets use.</summary>
[Serializable]
public class AttributeValues : Upgrades.AttributeValues;
