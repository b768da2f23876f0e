using System.Globalization;

namespace Gravemoth.Content.Presentation;

/// <summary>Decimal texts of the amounts a counter shows, made once each, so a running count allocates nothing.</summary>
internal static class NumberTexts
{
    private const int Cached = 10000;
    private static readonly string?[] texts = new string?[Cached];

    public static string Of(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
