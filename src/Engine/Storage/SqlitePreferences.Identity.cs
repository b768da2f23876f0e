using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Engine;

public sealed partial class SqlitePreferences
{
    // SQLITE_FCNTL_HAS_MOVED: SQLite compares the file now at the store's path with the one it has open.
    private const int HasMovedControl = 20;
    private const int SqliteOk = 0;

    // Set once the file on disk is known to start with SQLite's header (after opening, after each check-point).
    private bool fileHasHeader;
    private Microsoft.Win32.SafeHandles.SafeFileHandle? headerReader;

    /// <summary>Whether the file at the store's path is no longer the one the store writes to (deleted, or another file put there).</summary>
    private unsafe bool StoreFileWasLost()
    {
        var handle = connection!.Handle!;
        var moved = 0;
        int rc;
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            fixed (byte* main = "main\0"u8) rc = FileControl(handle.DangerousGetHandle(), main, HasMovedControl, &moved);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A SQLite build reached by another name: the check is skipped, as on a system that cannot tell.
            return false;
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
        return rc == SqliteOk && moved != 0;
    }

    /// <summary>
    /// Makes the store file again from the values the game holds, after it was deleted or replaced
    /// while the game ran; a file put in its place is moved aside first, like any foreign store.
    /// </summary>
    private void RewriteLostStore(bool overwritten)
    {
        var replacedBy = File.Exists(DatabasePath) || Directory.Exists(DatabasePath);
        var wasOpen = connection is not null;
        if (wasOpen)
        {
            // Closing must not fold the log into files that may now belong to someone else.
            SQLitePCL.raw.sqlite3_db_config(connection!.Handle, NoCheckpointOnClose, 1, out _);
            DisposeStatements();
            connection!.Dispose();
            connection = null;
        }
        CloseHeaderReader();

        string? movedTo = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(DatabasePath)!);
            if (replacedBy) movedTo = StoreFileRescue.MoveAside(DatabasePath, clock.GetLocalNow().DateTime);
            else DeleteStaleSideFiles();
            RetakeLockIfItsFileIsGone();

            var db = InspectFresh();
            connection = db;
            PrepareForUse(db);
            PrepareStatements(db);
            OpenHeaderReader();
        }
        catch (Exception e) when (e is SaveStoreException or IOException or UnauthorizedAccessException or SqliteException)
        {
            DisposeStatements();
            connection?.Dispose();
            connection = null;
            WriteFailure = $"the store went missing and could not be made again: {e.Message}";
            if (wasOpen)
                Log.Error($"The save store at {DatabasePath} went missing while the game was running and could not be made again: {e.Message}. " +
                          "Progress is kept in memory and written when a later save succeeds.");
            return;
        }

        // Everything the game holds is written anew; what was pending is part of it.
        deleteAllPending = false;
        foreach (var key in values.Keys) changedKeys.Add(key);
        unflushedCommits = true;
        if (WritePending()) FlushToDisk();

        // The folder may have gone with the file, and the log file with it: the warning must reach a log that exists.
        Remade?.Invoke();
        var what = (overwritten, movedTo) switch
        {
            (true, _) => $"was overwritten while the game was running (cut short or its first page blanked; what was left was moved to {movedTo})",
            (false, null) => "was deleted while the game was running",
            _ => $"was replaced by another file while the game was running (that file was moved to {movedTo})",
        };
        Log.Warning($"The save store at {DatabasePath} {what}; it was made again from the game's current progress ({values.Count} values).");
    }

    /// <summary>
    /// Whether the file the store writes to was written over in place (cut to nothing, or its first
    /// page blanked): SQLite keeps working from its cache and the log, so only the next start would
    /// find the damage, and then set every value aside.
    /// </summary>
    private bool StoreFileWasOverwritten()
    {
        return fileHasHeader && FileStartsWithHeader() == false;
    }

    /// <summary>Whether the store file begins as every SQLite file does; null when it cannot be read to tell.</summary>
    private bool? FileStartsWithHeader()
    {
        if (headerReader is null) return null;
        Span<byte> header = stackalloc byte[SqliteHeader.Length];
        try
        {
            return RandomAccess.Read(headerReader, header, 0) == header.Length && header.SequenceEqual(SqliteHeader);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable now: the write will find out and say so.
            return null;
        }
    }

    /// <summary>
    /// Opens the handle the header is read through, once per connection: closing any handle of
    /// the store file would drop SQLite's own locks on it (POSIX locks belong to the process).
    /// </summary>
    private void OpenHeaderReader()
    {
        try
        {
            headerReader = File.OpenHandle(DatabasePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            headerReader = null;
        }
        fileHasHeader = FileStartsWithHeader() == true;
    }

    /// <summary>Closed only once the connection is, for the reason above.</summary>
    private void CloseHeaderReader()
    {
        headerReader?.Dispose();
        headerReader = null;
        fileHasHeader = false;
    }

    private static ReadOnlySpan<byte> SqliteHeader => "SQLite format 3\0"u8;

    private void DeleteStaleSideFiles()
    {
        // Left over from the deleted file: a fresh store must not replay them.
        foreach (var suffix in (ReadOnlySpan<string>)["-wal", "-shm", "-journal"])
            File.Delete(DatabasePath + suffix);
    }

    private void RetakeLockIfItsFileIsGone()
    {
        if (storeLock is not null && File.Exists(StoreLock.PathFor(DatabasePath))) return;
        // The old lock sits on a file nobody can see any more; a copy starting now would not be kept off.
        var renewed = StoreLock.Acquire(DatabasePath);
        storeLock?.Dispose();
        storeLock = renewed;
    }

    [DllImport("e_sqlite3", EntryPoint = "sqlite3_file_control")]
    private static extern unsafe int FileControl(nint db, byte* databaseName, int operation, int* argument);
}
