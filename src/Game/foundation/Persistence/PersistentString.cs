namespace Utils;

/// <summary>A text under one key; absent reads as the empty text.</summary>
public sealed class PersistentString : PersistentValue<string>
{
    public PersistentString(string key) : base(key) => storedValue = string.Empty;

    public override string Value
    {
        get => storedValue = SaveSystem.GetString(key);
        set
        {
            storedValue = value ?? string.Empty;
            SaveSystem.SetString(key, storedValue);
        }
    }
}
