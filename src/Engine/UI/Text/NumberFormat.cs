using System.Globalization;

namespace Engine.UI;

/// <summary>
/// The game's one way of turning numbers into the characters a player reads, written into a
/// caller's buffer so that a label that changes every frame makes no string. Always invariant:
/// a point as decimal separator, a plain minus sign, no grouping.
/// </summary>
public static class NumberFormat
{
    /// <summary>Room enough for any integer, short form or countdown.</summary>
    public const int MaxLength = 32;

    /// <summary>Room enough for any double in a pattern of up to 32 characters.</summary>
    public const int MaxFixedLength = 360;

    private static readonly string[] unitSymbols = ["", "k", "M", "G", "T", "P", "E"];

    /// <summary>The plain decimal number: "-1234", "0".</summary>
    public static int Integer(long value, Span<char> destination)
    {
        if (!value.TryFormat(destination, out var written, default, CultureInfo.InvariantCulture)) throw TooSmall(destination);
        return written;
    }

    /// <summary>
    /// The short metric form: plain below 1,000 in size, then scaled by powers of 1,000 with
    /// "k", "M", "G", "T", "P", "E" and at most one decimal, rounded half away from zero, with
    /// no ".0" and no space: 999 → "999", 1,049 → "1k", 1,250 → "1.3k", 999,950 → "1M",
    /// -3,400,000 → "-3.4M".
    /// </summary>
    public static int Short(long value, Span<char> destination)
    {
        var magnitude = value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;
        if (magnitude < 1000) return Integer(value, destination);

        var unit = 1;
        var scale = 1000UL;
        while (unit < unitSymbols.Length - 1 && magnitude / scale >= 1000)
        {
            unit++;
            scale *= 1000;
        }
        var tenths = RoundedTenths(magnitude, scale);
        // 999,950 is 999.95k, which rounds to 1000.0k: that is written as the next unit.
        if (tenths >= 10_000 && unit < unitSymbols.Length - 1)
        {
            unit++;
            scale *= 1000;
            tenths = RoundedTenths(magnitude, scale);
        }

        var whole = tenths / 10;
        var decimalDigit = (int)(tenths % 10);
        var symbol = unitSymbols[unit];
        var needed = (value < 0 ? 1 : 0) + DigitCount(whole) + (decimalDigit != 0 ? 2 : 0) + symbol.Length;
        if (destination.Length < needed) throw TooSmall(destination);

        var at = 0;
        if (value < 0) destination[at++] = '-';
        whole.TryFormat(destination[at..], out var written, default, CultureInfo.InvariantCulture);
        at += written;
        if (decimalDigit != 0)
        {
            destination[at++] = '.';
            destination[at++] = (char)('0' + decimalDigit);
        }
        symbol.CopyTo(destination[at..]);
        return at + symbol.Length;
    }

    /// <summary>
    /// A countdown as "mm:ss", minutes growing past two digits when they must ("120:00"). The
    /// seconds are rounded up, so the text reads "00:00" only once the time is up and "00:01"
    /// while any of the last second remains; negative and non-numbers read "00:00".
    /// </summary>
    public static int Countdown(double seconds, Span<char> destination)
    {
        var whole = seconds > 0 ? (long)Math.Min(Math.Ceiling(seconds), int.MaxValue) : 0L;
        var minutes = whole / 60;
        var rest = (int)(whole % 60);
        var minuteDigits = Math.Max(2, DigitCount((ulong)minutes));
        if (destination.Length < minuteDigits + 3) throw TooSmall(destination);

        minutes.TryFormat(destination, out var written, "00", CultureInfo.InvariantCulture);
        destination[written] = ':';
        destination[written + 1] = (char)('0' + rest / 10);
        destination[written + 2] = (char)('0' + rest % 10);
        return written + 3;
    }

    /// <summary>
    /// A number in a fixed pattern of digits: "00.0" writes at least two whole digits and exactly
    /// one decimal (7.25 → "07.3"), "0.000" three decimals. Rounds half away from zero; a value
    /// that rounds to zero carries no minus sign.
    /// </summary>
    public static int Fixed(double value, ReadOnlySpan<char> pattern, Span<char> destination)
    {
        if (!value.TryFormat(destination, out var written, pattern, CultureInfo.InvariantCulture)) throw TooSmall(destination);
        if (written > 1 && destination[0] == '-' && IsAllZero(destination[1..written]))
        {
            destination[1..written].CopyTo(destination);
            written--;
        }
        return written;
    }

    private static ulong RoundedTenths(ulong magnitude, ulong scale)
    {
        var tenth = scale / 10;
        var tenths = magnitude / tenth;
        var remainder = magnitude % tenth;
        return remainder >= tenth - remainder ? tenths + 1 : tenths;
    }

    private static int DigitCount(ulong value)
    {
        var digits = 1;
        while (value >= 10)
        {
            value /= 10;
            digits++;
        }
        return digits;
    }

    private static bool IsAllZero(ReadOnlySpan<char> digits)
    {
        foreach (var c in digits)
            if (c != '0' && c != '.')
                return false;
        return true;
    }

    private static ArgumentException TooSmall(Span<char> destination) =>
        new("A buffer of " + destination.Length.ToString(CultureInfo.InvariantCulture) + " characters is too small for the number", nameof(destination));
}
