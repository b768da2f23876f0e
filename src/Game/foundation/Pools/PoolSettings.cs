namespace Tindlewerk.Pools;

/// <summary>How a pool grows: <see cref="IncreaseSize"/> copies at a time when it runs empty.</summary>
public record struct PoolSettings(int IncreaseSize)
{
    public PoolSettings() : this(1) { }
}
