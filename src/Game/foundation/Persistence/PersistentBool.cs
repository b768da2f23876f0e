namespace Utils;

/// <summary>A flag under one key, stored as the integer 1 or 0; any non-zero integer reads as true.</summary>
public sealed class PersistentBool : PersistentValue<bool>
{
    public PersistentBool(string key) : base(key) { }

    public override bool Value
    {
        get => storedValue = SaveSystem.GetInt(key) != 0;
        set
        {
            storedValue = value;
            SaveSystem.SetInt(key, value ? 1 : 0);
        }
    }
}
