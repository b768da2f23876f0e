namespace Utils;

/// <summary>An integer under one key, clamped to its range when written (reads return what is stored).</summary>
public sealed class PersistentInt : PersistentValue<int>
{
    private readonly int minValue;
    private readonly int maxValue;

    public PersistentInt(string key, int minValue = int.MinValue, int maxValue = int.MaxValue) : base(key)
    {
        this.minValue = minValue;
        this.maxValue = maxValue;
    }

    public int MinValue => minValue;

    public int MaxValue => maxValue;

    public override int Value
    {
        get => storedValue = SaveSystem.GetInt(key);
        set
        {
            // Lower bound first, upper bound last: an inverted range settles on a bound instead of failing.
            storedValue = value < minValue ? minValue : value > maxValue ? maxValue : value;
            SaveSystem.SetInt(key, storedValue);
        }
    }
}
