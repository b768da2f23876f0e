namespace Gravemoth.UpgradeSystem;

/// <summary>A named number of an upgrade set, as content data.</summary>
[Serializable]
public class AttributeValues
{
    public string valueName = "Attribute";

    public float value;

    public float Value => value;

    public string ValueName => valueName;
}
