/*
 * Fixes the numbers the level calculators return: an additional value plus a multiple or a power
 * of level + 1, where the int versions cut off the fraction of the scaled part. The defaults seen
 * here are 16 added, a multiplier of 2 and a power of 1.25; other tests set the fields while
 * creating the asset. GetValue takes the level as an argument, so no Upgrade is needed.
 */
using Engine;
using TestSupport;
using Upgrades;

namespace Game.Tests.UpgradeTests;

public sealed class CalculatorTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Scaling by level + 1 means level 0 already counts once: 16 + 2 × 1 = 18, and level 9 gives
    /// 16 + 2 × 10 = 36.
    /// </summary>
    [Theory]
    [InlineData(0, 18)]
    [InlineData(3, 24)]
    [InlineData(9, 36)]
    public void Multiple_int_with_defaults_adds_sixteen_to_twice_the_next_level(int level, int expected) =>
        Assert.Equal(expected, DataAsset.Create<MultipleIntAttributeValue>("m").GetValue(level));

    /// <summary>
    /// Level 3 tells truncating from rounding: 5.66 becomes 5 and gives 21, where rounding would
    /// give 22.
    /// </summary>
    [Theory]
    [InlineData(0, 17)] // 1^1.25 = 1
    [InlineData(1, 18)] // 2^1.25 = 2.38
    [InlineData(3, 21)] // 4^1.25 = 5.66
    [InlineData(9, 33)] // 10^1.25 = 17.78
    public void Power_int_with_defaults_truncates_the_power(int level, int expected) =>
        Assert.Equal(expected, DataAsset.Create<PowerIntAttributeValue>("p").GetValue(level));

    [Theory]
    [InlineData(0, 18f)]
    [InlineData(4, 26f)]
    public void Multiple_float_with_defaults(int level, float expected) =>
        Assert.Equal(expected, DataAsset.Create<MultipleFloatAttributeValue>("m").GetValue(level));

    /// <summary>
    /// Keeps the 0.378 that the int version drops at level 1. Compared to five decimals, because a
    /// floating-point power is not exact.
    /// </summary>
    [Theory]
    [InlineData(0, 17f)]
    [InlineData(1, 18.3784142f)]
    public void Power_float_with_defaults_keeps_the_fraction(int level, float expected) =>
        Assert.Equal(expected, DataAsset.Create<PowerFloatAttributeValue>("p").GetValue(level), 5);

    /// <summary>
    /// The −1.25 row fixes the order of steps: −2.5 is cut to −2 and then 10 is added, giving 8.
    /// Cutting the sum 7.5 would give 7, as would rounding −2.5 down.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0, 2, 0)]    // 0.3 × 3 = 0.9 truncates to 0
    [InlineData(-1.5f, 0, 1, -3)]  // truncation is towards zero: −3.0
    [InlineData(-1.25f, 10, 1, 8)] // −2.5 truncates to −2
    [InlineData(0.1f, 0, 9, 1)]    // 0.1f × 10 is 1.0000000149 in single precision
    public void Multiple_int_multiplies_in_single_precision_and_truncates_towards_zero(float multiplier, int additional, int level, int expected)
    {
        var calculator = DataAsset.Create<MultipleIntAttributeValue>("m", c =>
        {
            c.multiplierPerLevel = multiplier;
            c.additionalValue = additional;
        });
        Assert.Equal(expected, calculator.GetValue(level));
    }

    /// <summary>
    /// Near two billion a float moves in steps of 128, so a total summed as float would lose the 3.
    /// </summary>
    [Fact]
    public void Power_int_adds_the_integer_part_as_an_integer()
    {
        var calculator = DataAsset.Create<PowerIntAttributeValue>("p", c =>
        {
            c.powerPerLevel = 0.5f;
            c.additionalValue = 2_000_000_000;
        });
        Assert.Equal(2_000_000_003, calculator.GetValue(8)); // sqrt(9) = 3, integer sum with no float rounding of the total
    }
}
