namespace Upgrades;

/// <summary>additionalValue + (level + 1) raised to powerPerLevel, in single precision.</summary>
public class PowerFloatAttributeValue : CalculateAttributeValue<float>
{
    public float powerPerLevel = 1.25f;

    public float additionalValue = 16f;

    public override float GetValue(int level) => additionalValue + MathF.Pow(level + 1f, powerPerLevel);
}
