using Engine;

namespace Gravemoth.App;

/// <summary>Opens the save store in the save folder.</summary>
public static class StoreOpener
{
    /// <summary>The store, or null with <paramref name="problem"/> saying why the game cannot start.</summary>
    /// <remarks>
    /// An unreadable store is not a reason to stop: the store sets it aside, logs where it went and
    /// starts fresh. Only a store held by another running copy (<paramref name="inUse"/>), a file
    /// that cannot be written, or a folder we cannot use stops the game, and then with one plain
    /// sentence rather than a stack trace.
    /// </remarks>
    public static IPreferences? Open(string saveDirectory, out string problem, out bool inUse)
    {
        problem = "";
        inUse = false;
        try
        {
            var store = new SqlitePreferences(Path.Combine(saveDirectory, SaveLocation.StoreFileName));
            // The log lives beside the store: a folder deleted under the game took the log file too.
            store.Remade += Log.ReopenFile;
            return store;
        }
        catch (SaveStoreInUseException e)
        {
            inUse = true;
            problem = e.Message;
            return null;
        }
        catch (SaveStoreException e)
        {
            problem = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The save folder {saveDirectory} cannot be used: {e.Message}";
            return null;
        }
    }
}
