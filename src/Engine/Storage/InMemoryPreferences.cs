namespace Engine;

/// <summary>A save store that lives in memory: for tests, and for runs that must leave no trace.</summary>
public sealed class InMemoryPreferences : IPreferences
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>Saves asked for, deferred or at once.</summary>
    public int SaveCount { get; private set; }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => values[Check(key)] = value;

    public void SetFloat(string key, float value) => values[Check(key)] = value;

    public void SetString(string key, string value) => values[Check(key)] = value ?? string.Empty;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public void Save() => SaveCount++;

    public void SaveNow() => SaveCount++;

    public void Commit() { }

    private static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
