namespace Utils;

/// <summary>
/// The one rule for every sum of currency, stock, price, cost and experience: it stays between
/// 0 and <see cref="Ceiling"/>, so a gain at the top stops there instead of wrapping to a debt,
/// and a payment past the bottom stops at nothing instead of writing a negative amount.
/// </summary>
public static class Amount
{
    /// <summary>The most any amount holds: nine digits, which the counters show whole.</summary>
    public const int Ceiling = 999_999_999;

    public static int Clamp(long value) => value <= 0 ? 0 : value >= Ceiling ? Ceiling : (int)value;

    /// <summary>A product or quotient worked out in floating point; not a number counts as nothing.</summary>
    public static int Clamp(double value) => double.IsNaN(value) || value <= 0 ? 0 : value >= Ceiling ? Ceiling : (int)value;

    public static int Add(int amount, int more) => Clamp((long)amount + more);

    public static int Subtract(int amount, int less) => Clamp((long)amount - less);

    /// <summary><paramref name="amount"/> times <paramref name="factor"/>, the fraction dropped.</summary>
    public static int Multiply(int amount, double factor) => Clamp(amount * factor);

    /// <summary>Whether <paramref name="value"/> is an amount the rule allows.</summary>
    public static bool IsSound(int value) => value is >= 0 and <= Ceiling;
}
