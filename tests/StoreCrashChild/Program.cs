/*
 * Opens a preferences database in a process of its own, so a parent can kill it at a known point
 * or contend for the file. The first argument picks the mode, the second is the database path, and
 * CommitThenWait also needs a count. Lines on standard output tell the parent how far the child
 * has got, so each is printed only after the step it reports.
 */
using Engine;
using Engine.Tests.Storage;

namespace StoreCrashChild;

public static class Program
{
    // dotnet Gravemoth.StoreCrashChild.dll MODE DATABASE [COUNT]
    public static int Main(string[] args)
    {
        Log.WriteToStandardError = false;
        var mode = args[0];
        var path = args[1];
        try
        {
            // Opened before the mode is looked at, and held until Main returns; a store already in
            // use throws here and ends in the catch below.
            using var store = new SqlitePreferences(path);
            switch (mode)
            {
                case StoreChildProtocol.CommitThenWait:
                    StoreChildProtocol.WriteNumbered(store, int.Parse(args[2]));
                    store.Commit();
                    // Written after the commit and before the line is printed, so a parent that
                    // has read the line knows this change is pending.
                    store.SetInt(StoreChildProtocol.UncommittedKey, 1);
                    Console.WriteLine(StoreChildProtocol.CommittedLine);
                    return WaitForKill();
                case StoreChildProtocol.Churn:
                    return Churn(store);
                case StoreChildProtocol.Hold:
                    store.SetInt(StoreChildProtocol.HeldKey, 1);
                    store.Commit();
                    Console.WriteLine(StoreChildProtocol.OpenLine);
                    return WaitForKill();
                case StoreChildProtocol.TryOpen:
                    // Reached only if the constructor didn't throw, so the line itself proves the
                    // open succeeded.
                    Console.WriteLine(StoreChildProtocol.OpenLine);
                    return 0;
                default:
                    Console.Error.WriteLine($"unknown mode {mode}");
                    return 2;
            }
        }
        catch (SaveStoreInUseException e)
        {
            Console.WriteLine(StoreChildProtocol.InUsePrefix + e.Message);
            return StoreChildProtocol.InUseExitCode;
        }
    }

    /// <summary>
    /// Loops until the process is killed. Each commit leaves the frame key and all copies holding
    /// the same number, so differing values would reveal a half-written frame.
    /// </summary>
    private static int Churn(SqlitePreferences store)
    {
        for (var frame = 1; ; frame++)
        {
            store.SetInt(StoreChildProtocol.FrameKey, frame);
            for (var copy = 0; copy < StoreChildProtocol.ChurnCopies; copy++)
            {
                store.SetInt(StoreChildProtocol.ChurnKey(copy), frame);
                // Saved after every change, as the game's currencies are: the flush waits for the frame's end.
                store.Save();
            }
            store.Commit();
            // Printed after the commit: once the parent reads frame 7, frame 7 has been committed.
            Console.WriteLine(StoreChildProtocol.FramePrefix + frame);
        }
    }

    private static int WaitForKill()
    {
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }
}
