/*
 * Checks that MetricNumber.Of cuts to one decimal instead of rounding (999999 gives 999.9k), drops
 * a zero decimal (1050 gives 1k) and keeps the minus sign.
 */
using Gravemoth;

namespace Game.Tests.UI;

public sealed class MetricNumberTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1k")]
    [InlineData(1050, "1k")]
    [InlineData(1500, "1.5k")]
    [InlineData(12345, "12.3k")]
    [InlineData(999999, "999.9k")]
    [InlineData(2500000, "2.5M")]
    [InlineData(int.MaxValue, "2.1G")]
    [InlineData(-1500, "-1.5k")]
    [InlineData(-7, "-7")]
    public void Amounts_read_in_their_short_form(int value, string expected) => Assert.Equal(expected, MetricNumber.Of(value));
}
