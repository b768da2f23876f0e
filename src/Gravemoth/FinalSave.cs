using Engine;

namespace Gravemoth.App;

/// <summary>
/// The save at quit, which must not be reported as done when the disk refused it: it is tried
/// again for a little while (a full disk may be freed), said once, and failing that said plainly.
/// </summary>
public static class FinalSave
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(250);

    /// <summary>Runs the world's quit (its hooks, then the save); false when the latest progress is not on disk.</summary>
    public static bool Quit(World world)
    {
        world.Quit();
        if (world.Preferences is not SqlitePreferences store || store.IsEverythingWritten) return true;

        Log.Warning($"The final save was refused ({store.WriteFailure}); trying again for {Patience.TotalSeconds:0} s.");
        var waited = TimeSpan.Zero;
        while (waited < Patience)
        {
            Thread.Sleep(Pause);
            waited += Pause;
            store.SaveNow();
            if (!store.IsEverythingWritten) continue;
            Log.Info("The final save went through on a later try.");
            return true;
        }
        Log.Error($"The latest progress could not be saved: the save store at {store.DatabasePath} cannot be written ({store.WriteFailure}). " +
                  "It keeps what was saved before that. Free some space on its disk (or make it writable) before playing again.");
        return false;
    }
}
