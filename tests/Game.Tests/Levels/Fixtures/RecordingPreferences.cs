/*
 * Passes reads and writes on to an InMemoryPreferences while logging SetInt, DeleteKey and Save in
 * call order, so tests can compare exact sequences. Float and string writes and DeleteAll are
 * passed on without a log entry.
 */
using Engine;

namespace Game.Tests.LevelTests.Fixtures;

/// <summary>An in-memory store that records every write and flush, in order.</summary>
public sealed class RecordingPreferences : IPreferences
{
    private readonly InMemoryPreferences inner = new();

    /// <summary>
    /// Entries read "key=value", "delete key" or "flush". The list is open to callers, so a test
    /// can clear it before the step it examines.
    /// </summary>
    public List<string> Writes { get; } = new();

    public int Flushes { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes.Add($"{key}={value}");
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value) => inner.SetFloat(key, value);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key)
    {
        Writes.Add($"delete {key}");
        inner.DeleteKey(key);
    }

    public void DeleteAll() => inner.DeleteAll();

    /// <summary>
    /// Only leaves a trace and counts; the values are already in the inner store.
    /// </summary>
    public void Save()
    {
        Writes.Add("flush");
        Flushes++;
    }

    public void Commit() { }

    public IReadOnlyCollection<string> Keys => inner.Keys;
}
