namespace Engine;

/// <summary>
/// The game's key-value save store: integers, floats and texts under case-sensitive keys. Reads
/// are cheap (from memory); writes are visible at once and made durable by <see cref="Commit"/>
/// (end of every frame) and <see cref="Save"/> (on demand, pause and quit).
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

    /// <summary>Makes every write so far durable, now.</summary>
    void Save();

    /// <summary>End-of-frame commit of the writes made during the frame.</summary>
    void Commit();
}
