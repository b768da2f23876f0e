namespace Engine.UI;

/// <summary>
/// Numbers straight into a <see cref="Text"/> through <see cref="NumberFormat"/>: the characters
/// are written on the stack and copied into the text's own buffer, so a label that changes every
/// frame allocates nothing.
/// </summary>
public static class TextNumbers
{
    /// <summary>The plain decimal number.</summary>
    public static void SetNumber(this Text text, long value)
    {
        Span<char> buffer = stackalloc char[NumberFormat.MaxLength];
        text.SetText(buffer[..NumberFormat.Integer(value, buffer)]);
    }

    /// <summary>The plain decimal number after <paramref name="prefix"/>: "+12", or a sprite tag and a count.</summary>
    public static void SetNumber(this Text text, ReadOnlySpan<char> prefix, long value)
    {
        Span<char> buffer = stackalloc char[prefix.Length + NumberFormat.MaxLength];
        prefix.CopyTo(buffer);
        text.SetText(buffer[..(prefix.Length + NumberFormat.Integer(value, buffer[prefix.Length..]))]);
    }

    /// <summary>The short metric form: "999", "1.2k", "3.4M".</summary>
    public static void SetShortNumber(this Text text, long value)
    {
        Span<char> buffer = stackalloc char[NumberFormat.MaxLength];
        text.SetText(buffer[..NumberFormat.Short(value, buffer)]);
    }

    /// <summary>A countdown as "mm:ss", the seconds rounded up.</summary>
    public static void SetCountdown(this Text text, double seconds)
    {
        Span<char> buffer = stackalloc char[NumberFormat.MaxLength];
        text.SetText(buffer[..NumberFormat.Countdown(seconds, buffer)]);
    }

    /// <summary>A number in a fixed pattern such as "00.0" or "0.000".</summary>
    public static void SetFixed(this Text text, double value, ReadOnlySpan<char> pattern)
    {
        Span<char> buffer = stackalloc char[NumberFormat.MaxFixedLength];
        text.SetText(buffer[..NumberFormat.Fixed(value, pattern, buffer)]);
    }
}
