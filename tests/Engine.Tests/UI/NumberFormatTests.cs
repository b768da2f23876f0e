/*
 * Pins down the text NumberFormat writes into a caller's character buffer: short scaled numbers,
 * countdowns, fixed patterns and plain integers. The theories list values around rounding and unit
 * boundaries, and Write turns the buffer and returned length into a string to compare. Two further
 * tests cover independence from the thread culture and the refusal of short buffers.
 */
using System.Globalization;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class NumberFormatTests
{
    /// <summary>
    /// Ties round away from zero: 1_250 is 1.25k and gives "1.3k". Rounding can also carry into the
    /// next unit: 999_949 stays "999.9k", but 999_950 would round to 1000.0k and so becomes "1M".
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(7L, "7")]
    [InlineData(999L, "999")]
    [InlineData(-999L, "-999")]
    [InlineData(1_000L, "1k")]
    [InlineData(1_049L, "1k")]
    [InlineData(1_050L, "1.1k")]
    [InlineData(1_250L, "1.3k")]
    [InlineData(-1_250L, "-1.3k")]
    [InlineData(12_345L, "12.3k")]
    [InlineData(999_949L, "999.9k")]
    [InlineData(999_950L, "1M")]
    [InlineData(-999_950L, "-1M")]
    [InlineData(3_400_000L, "3.4M")]
    [InlineData(999_999_999L, "1G")]
    [InlineData(int.MaxValue, "2.1G")]
    [InlineData(int.MinValue, "-2.1G")]
    [InlineData(long.MaxValue, "9.2E")]
    [InlineData(long.MinValue, "-9.2E")]
    public void The_short_form_is_plain_below_a_thousand_then_scaled_with_at_most_one_decimal(long value, string expected)
    {
        Assert.Equal(expected, Write((v, d) => NumberFormat.Short(v, d), value));
    }

    /// <summary>
    /// Part seconds round up, so 59.5 becomes 60 and reads "01:00". Negative and NaN inputs read as
    /// zero, and infinity is capped at int.MaxValue seconds: 35791394 * 60 + 7 = 2147483647.
    /// </summary>
    [Theory]
    [InlineData(0.0, "00:00")]
    [InlineData(-3.0, "00:00")]
    [InlineData(double.NaN, "00:00")]
    [InlineData(0.2, "00:01")]
    [InlineData(1.0, "00:01")]
    [InlineData(59.5, "01:00")]
    [InlineData(359.0, "05:59")]
    [InlineData(3_599.0, "59:59")]
    [InlineData(6_000.0, "100:00")]
    [InlineData(double.PositiveInfinity, "35791394:07")]
    public void A_countdown_reads_minutes_and_seconds_rounded_up(double seconds, string expected)
    {
        Assert.Equal(expected, Write((v, d) => NumberFormat.Countdown(v, d), seconds));
    }

    /// <summary>
    /// The sign is judged after rounding: -0.0001 rounds to zero at three decimals and loses its
    /// minus, while -1.2345 keeps it.
    /// </summary>
    [Theory]
    [InlineData(7.25, "00.0", "07.3")]
    [InlineData(123.44, "00.0", "123.4")]
    [InlineData(0.5, "0.000", "0.500")]
    [InlineData(-1.2345, "0.000", "-1.235")]
    [InlineData(-0.0001, "0.000", "0.000")]
    [InlineData(-0.04, "00.0", "00.0")]
    public void A_fixed_pattern_sets_the_digits_and_never_shows_minus_zero(double value, string pattern, string expected)
    {
        Assert.Equal(expected, Write((v, d) => NumberFormat.Fixed(v, pattern, d), value));
    }

    [Fact]
    public void Every_form_is_invariant_whatever_the_thread_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // InvariantCulture itself is read-only, so a clone is altered to make any use of the
            // thread culture visible in the output.
            var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            odd.NumberFormat.NumberDecimalSeparator = ",";
            odd.NumberFormat.NegativeSign = "~";
            CultureInfo.CurrentCulture = odd;
            Assert.Equal("-1.3k", Write((v, d) => NumberFormat.Short(v, d), -1_250L));
            Assert.Equal("-1234567", Write((v, d) => NumberFormat.Integer(v, d), -1_234_567L));
            Assert.Equal("-07.3", Write((v, d) => NumberFormat.Fixed(v, "00.0", d), -7.25));
        }
        finally
        {
            // Restored even when an assertion fails, so the odd culture can't leak into later
            // tests on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_buffer_too_small_is_refused_rather_than_cut_short()
    {
        // "-1.3k" needs five characters, so four throw, while the last line shows that an exact
        // fit is accepted.
        Assert.Throws<ArgumentException>(() => NumberFormat.Short(-1_250, new char[4]));
        Assert.Throws<ArgumentException>(() => NumberFormat.Integer(123_456, new char[3]));
        Assert.Throws<ArgumentException>(() => NumberFormat.Countdown(6_000, new char[5]));
        Assert.Equal(5, NumberFormat.Short(-1_250, new char[5]));
    }

    /// <summary>
    /// The writer returns how many characters it wrote, and just that many are taken from the start
    /// of the buffer.
    /// </summary>
    private static string Write<T>(Func<T, char[], int> write, T value)
    {
        var buffer = new char[NumberFormat.MaxLength];
        return new string(buffer, 0, write(value, buffer));
    }
}
