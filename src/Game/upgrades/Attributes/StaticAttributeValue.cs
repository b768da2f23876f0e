namespace Upgrades;

/// <summary>The older stored form of one per-level value; read only by <see cref="Attribute{T}.RestoreOldValues"/>.</summary>
[Serializable]
public sealed class StaticAttributeValue<T>
{
    public T value = default!;

    public StaticAttributeValue() { }

    public StaticAttributeValue(T value) => this.value = value;

    public T Value => value;
}
