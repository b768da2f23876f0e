using Engine;

namespace Utils;

/// <summary>
/// Thin facade over the running world's preferences store. Writes never flush; the store commits
/// on its own and the few owners that need a flush ask the store for it.
/// </summary>
public static class SaveSystem
{
    // Empty on purpose: a key written here is the same entry as the same key written directly.
    private static string GlobalKeyPrefix => string.Empty;

    private static IPreferences Store => World.Current.Preferences;

    public static int GetInt(string key) => Store.GetInt(GlobalKeyPrefix + key);

    public static int GetInt(string key, int defaultValue) => Store.GetInt(GlobalKeyPrefix + key, defaultValue);

    public static float GetFloat(string key) => Store.GetFloat(GlobalKeyPrefix + key);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(GlobalKeyPrefix + key, defaultValue);

    public static string GetString(string key) => Store.GetString(GlobalKeyPrefix + key);

    public static string GetString(string key, string defaultValue) => Store.GetString(GlobalKeyPrefix + key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(GlobalKeyPrefix + key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(GlobalKeyPrefix + key, value);

    public static void SetString(string key, string value) => Store.SetString(GlobalKeyPrefix + key, value);

    public static bool HasKey(string key) => Store.HasKey(GlobalKeyPrefix + key);

    public static void DeleteKey(string key) => Store.DeleteKey(GlobalKeyPrefix + key);
}
