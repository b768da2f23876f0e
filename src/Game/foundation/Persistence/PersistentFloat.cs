namespace Utils;

/// <summary>A float under one key, clamped to its range when written (reads return what is stored).</summary>
public sealed class PersistentFloat : PersistentValue<float>
{
    private readonly float minValue;
    private readonly float maxValue;

    public PersistentFloat(string key, float minValue = float.MinValue, float maxValue = float.MaxValue) : base(key)
    {
        this.minValue = minValue;
        this.maxValue = maxValue;
    }

    public float MinValue => minValue;

    public float MaxValue => maxValue;

    public override float Value
    {
        get => storedValue = SaveSystem.GetFloat(key);
        set
        {
            storedValue = value < minValue ? minValue : value > maxValue ? maxValue : value;
            SaveSystem.SetFloat(key, storedValue);
        }
    }
}
