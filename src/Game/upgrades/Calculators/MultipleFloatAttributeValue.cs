/*
 * Supplies a linearly changing float for levels an attribute's per-level list does not cover.
 */
namespace Upgrades;

/// <summary>additionalValue + multiplierPerLevel × (level + 1), in single precision.</summary>
public class MultipleFloatAttributeValue : CalculateAttributeValue<float>
{
    public float multiplierPerLevel = 2f;

    public float additionalValue = 16f;

    /// <summary>
    /// With the defaults, level 0 gives 18 and level 3 gives 24.
    /// </summary>
    public override float GetValue(int level) => additionalValue + multiplierPerLevel * (level + 1f);
}
