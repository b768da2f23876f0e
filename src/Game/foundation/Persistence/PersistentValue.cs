namespace Utils;

/// <summary>
/// One value bound to one store key. The store is the truth: every read goes to it, and
/// <see cref="StoredValue"/> only remembers what this object last read or wrote.
/// </summary>
public abstract class PersistentValue<T>
{
    protected readonly string key;
    protected T storedValue = default!;

    protected PersistentValue(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        this.key = key;
    }

    public string Key => key;

    /// <summary>The last value read from or written to the store through this object.</summary>
    public T StoredValue => storedValue;

    public abstract T Value { get; set; }

    public bool HasKey => SaveSystem.HasKey(key);

    /// <summary>Removes the key from the store; <see cref="StoredValue"/> keeps what it had until the next read.</summary>
    public void DeleteMyKey() => SaveSystem.DeleteKey(key);

    /// <summary>Reads the store again, refreshing <see cref="StoredValue"/>.</summary>
    public void UpdateStoredValue() => _ = Value;
}
