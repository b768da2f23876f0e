using System.Globalization;
using Engine;

namespace Gravemoth;

/// <summary>
/// Amounts in their short metric form: the plain number below 1000, then thousands as "k",
/// millions as "M" and so on, with at most one decimal (cut, never rounded up into the next
/// unit). Texts of small amounts are made once, so a running count allocates nothing.
/// </summary>
public static class MetricNumber
{
    private const int Cached = 10000;
    private static readonly string[] Units = ["", "k", "M", "G", "T"];
    private static string?[] texts = new string?[Cached];

    static MetricNumber() => StaticState.Register(static () => texts = new string?[Cached]);

    public static string Of(int value)
    {
        if ((uint)value < Cached) return texts[value] ??= Format(value);
        return Format(value);
    }

    private static string Format(long value)
    {
        var negative = value < 0;
        var magnitude = Math.Abs(value);
        if (magnitude < 1000) return value.ToString(CultureInfo.InvariantCulture);
        var unit = 0;
        var scale = 1L;
        while (magnitude / scale >= 1000 && unit < Units.Length - 1)
        {
            scale *= 1000;
            unit++;
        }
        var tenths = magnitude * 10 / scale;
        var whole = tenths / 10;
        var decimals = tenths % 10;
        var sign = negative ? "-" : "";
        return decimals == 0
            ? $"{sign}{whole.ToString(CultureInfo.InvariantCulture)}{Units[unit]}"
            : $"{sign}{whole.ToString(CultureInfo.InvariantCulture)}.{decimals.ToString(CultureInfo.InvariantCulture)}{Units[unit]}";
    }
}
