namespace Upgrades;

/// <summary>additionalValue + the integer part of multiplierPerLevel × (level + 1) (single precision, truncated).</summary>
public class MultipleIntAttributeValue : CalculateAttributeValue<int>
{
    public float multiplierPerLevel = 2f;

    public int additionalValue = 16;

    public override int GetValue(int level)
    {
        float product = multiplierPerLevel * (level + 1f);
        return additionalValue + (int)product;
    }
}
