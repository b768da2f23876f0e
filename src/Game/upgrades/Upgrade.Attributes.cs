namespace Upgrades;

public partial class Upgrade
{
    public List<FloatAttribute> FloatAttributes => floatAttributes;

    public List<IntAttribute> IntAttributes => intAttributes;

    public List<LongAttribute> LongAttributes => longAttributes;

    public List<ColorAttribute> ColorAttributes => colorAttributes;

    public List<StringAttribute> StringAttributes => stringAttributes;

    public List<TemplateAttribute> TemplateAttributes => templateAttributes;

    public List<UpgradeAttribute> UpgradeAttributes => upgradeAttributes;

    public List<IntAttributes> IntListAttributes => intListAttributes;

    public List<FloatAttributes> FloatListAttributes => floatListAttributes;

    // The attribute at index Level + 1 of each list (an attribute, not a value); the index must lie inside the list.
    public FloatAttribute NextLevelFloatAttributes => floatAttributes[Level + 1];

    public IntAttribute NextLevelIntAttributes => intAttributes[Level + 1];

    public LongAttribute NextLevelLongAttributes => longAttributes[Level + 1];

    public StringAttribute NextLevelStringAttributes => stringAttributes[Level + 1];

    public TemplateAttribute NextLevelTemplateAttributes => templateAttributes[Level + 1];

    /// <summary>The price attribute.</summary>
    public IntAttribute CustAttribute => intAttributes[custAttribute];

    /// <summary>The largest number of per-level values among the attributes; 0 for none.</summary>
    public static int GetMaxCountOfStaticAttributesValues(List<FloatAttribute> attributes)
    {
        var max = 0;
        foreach (var attribute in attributes)
        {
            var count = attribute.staticAttributeValues.Count;
            if (count > max) max = count;
        }
        return max;
    }
}
