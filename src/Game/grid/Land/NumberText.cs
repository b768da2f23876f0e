using System.Globalization;

namespace Grid;

/// <summary>Decimal texts of small numbers, made once each, so labels that count down allocate nothing.</summary>
internal static class NumberText
{
    private const int Cached = 10000;
    private static readonly string?[] texts = new string?[Cached];

    public static string Of(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
