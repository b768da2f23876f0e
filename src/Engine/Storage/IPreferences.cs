namespace Engine;

/// <summary>
/// The game's key-value save store: integers, floats and texts under case-sensitive keys. Reads
/// are cheap (from memory); writes are visible at once and made durable by <see cref="Commit"/>
/// (end of every frame); <see cref="Save"/> asks that commit to flush them to disk as well, and
/// <see cref="SaveNow"/> (pause, quit, the host) flushes at once.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Asks for every write so far to be flushed to disk; done at the end of the frame, once however often asked.</summary>
    void Save();

    /// <summary>Makes every write so far durable, now. A store that does not defer its saves just saves.</summary>
    void SaveNow() => Save();

    /// <summary>End-of-frame commit of the writes made during the frame, and the flush a <see cref="Save"/> asked for.</summary>
    void Commit();
}
