namespace Engine;

/// <summary>A save store that lives in memory: for tests, and for runs that must leave no trace.</summary>
public sealed class InMemoryPreferences : IPreferences
{
    // Typed entries rather than objects: a number written every frame must not be boxed every frame.
    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);

    private enum Kind : byte { Int, Float, String }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);

    /// <summary>Saves asked for, deferred or at once.</summary>
    public int SaveCount { get; private set; }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => values[Check(key)] = new Entry(Kind.Int, value, 0f, null);

    public void SetFloat(string key, float value) => values[Check(key)] = new Entry(Kind.Float, 0, value, null);

    public void SetString(string key, string value) => values[Check(key)] = new Entry(Kind.String, 0, 0f, value ?? string.Empty);

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public void Save() => SaveCount++;

    public void SaveNow() => SaveCount++;

    public void Commit() { }

    private static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
