/*
 * Forwards the preference calls to one inner in-memory store, which holds the values and counts
 * the saves that Flushes reports.
 */
using Engine;

namespace Game.Tests.Bank;

/// <summary>An in-memory store that writes "flush" into a shared log each time it is saved.</summary>
internal sealed class RecordingStore : IPreferences
{
    private readonly InMemoryPreferences inner = new();

    public List<string> Log { get; } = new();

    public int Flushes => inner.SaveCount;

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public void SetFloat(string key, float value) => inner.SetFloat(key, value);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();
    /// <summary>
    /// Adds no entry to the log, so a commit can't be taken for a save there.
    /// </summary>
    public void Commit() => inner.Commit();

    /// <summary>
    /// The entry is added after the inner save returns, so a save that throws leaves no "flush"
    /// behind.
    /// </summary>
    public void Save()
    {
        inner.Save();
        Log.Add("flush");
    }
}
