namespace Upgrades;

/// <summary>additionalValue + the integer part of (level + 1) raised to powerPerLevel (single precision, truncated).</summary>
public class PowerIntAttributeValue : CalculateAttributeValue<int>
{
    public float powerPerLevel = 1.25f;

    public int additionalValue = 16;

    public override int GetValue(int level)
    {
        float power = MathF.Pow(level + 1f, powerPerLevel);
        return additionalValue + (int)power;
    }
}
