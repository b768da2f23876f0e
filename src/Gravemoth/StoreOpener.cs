using Engine;

namespace Gravemoth.App;

/// <summary>Opens the save store in the save folder.</summary>
public static class StoreOpener
{
    /// <summary>The store, or null with <paramref name="problem"/> saying why the game cannot start.</summary>
    public static IPreferences? Open(string saveDirectory, out string problem)
    {
        problem = "";
        _ = Path.Combine(saveDirectory, SaveLocation.StoreFileName);
        // Progress lives in memory until the SQLite store is in the tree.
        return new InMemoryPreferences();
    }
}
