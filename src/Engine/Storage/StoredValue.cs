namespace Engine;

/// <summary>One value of the save store as kept in memory: no boxing, floats by their exact bits.</summary>
internal readonly struct StoredValue : IEquatable<StoredValue>
{
    private StoredValue(StoredValueKind kind, int bits, string? text)
    {
        Kind = kind;
        Bits = bits;
        Text = text;
    }

    public StoredValueKind Kind { get; }

    /// <summary>The integer itself, or the float's bit pattern (so NaN payloads and -0 survive).</summary>
    public int Bits { get; }

    public string? Text { get; }

    public int Int => Bits;

    public float Float => BitConverter.Int32BitsToSingle(Bits);

    public static StoredValue FromInt(int value) => new(StoredValueKind.Int, value, null);

    public static StoredValue FromFloat(float value) => new(StoredValueKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoredValue FromString(string value) => new(StoredValueKind.String, 0, value);

    public bool Equals(StoredValue other) =>
        Kind == other.Kind && Bits == other.Bits && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is StoredValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Bits, Text);
}
