using Microsoft.Data.Sqlite;

namespace Engine;

public sealed partial class SqlitePreferences
{
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;
    private const int NoCheckpointOnClose = 1006;

    private StoreLock? storeLock;
    private SqliteConnection? connection;

    private void Open(TimeProvider clock)
    {
        var directory = Path.GetDirectoryName(DatabasePath)!;
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreException(DatabasePath, $"Cannot create the save folder {directory}: {e.Message}", e);
        }

        storeLock = StoreLock.Acquire(DatabasePath);
        try
        {
            if (StoreFileCheck.WhyNotWritable(DatabasePath) is { } reason)
                throw new SaveStoreException(DatabasePath, $"The save store at {DatabasePath} is not writable: {reason}.");
            SqliteConnection db;
            try
            {
                db = Inspect();
            }
            catch (StoreUnreadableException unreadable)
            {
                MoveAside(clock, unreadable.Message);
                db = InspectFresh();
            }
            connection = db;
            PrepareForUse(db);
            PrepareStatements(db);
            OpenHeaderReader();
        }
        catch
        {
            values.Clear();
            CloseDatabase();
            throw;
        }
    }

    /// <summary>
    /// Connects and checks that the file is a store of ours (or none yet) without changing a byte
    /// of it: a file that is not ours must be moved aside exactly as it was, so nothing is switched
    /// to WAL yet and closing does not check-point (which would rewrite it and delete its side file).
    /// </summary>
    private SqliteConnection Inspect()
    {
        if (Directory.Exists(DatabasePath)) throw new StoreUnreadableException("a folder is in its place");
        var db = Connect();
        try
        {
            db.Open();
            SQLitePCL.raw.sqlite3_db_config(db.Handle, NoCheckpointOnClose, 1, out _);
            Execute(db, "PRAGMA locking_mode = EXCLUSIVE");
            CheckSchema(db);
            return db;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            db.Dispose();
            throw new SaveStoreInUseException(DatabasePath, e);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase or SqliteFormat ||
                                        (e.SqliteErrorCode == SqliteCantOpen && File.Exists(DatabasePath)))
        {
            db.Dispose();
            throw new StoreUnreadableException(e.Message, e);
        }
        catch (SqliteException e)
        {
            db.Dispose();
            throw new SaveStoreException(DatabasePath, $"Cannot open the save store at {DatabasePath}: {e.Message}", e);
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    private SqliteConnection InspectFresh()
    {
        try
        {
            return Inspect();
        }
        catch (StoreUnreadableException e)
        {
            throw new SaveStoreException(DatabasePath, $"Cannot start a fresh save store at {DatabasePath}: {e.Message}", e);
        }
    }

    private void MoveAside(TimeProvider clock, string reason)
    {
        try
        {
            MovedAsidePath = StoreFileRescue.MoveAside(DatabasePath, clock.GetLocalNow().DateTime);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreException(DatabasePath,
                $"The save store at {DatabasePath} cannot be read ({reason}) and cannot be moved aside: {e.Message}", e);
        }
        Log.Warning($"The save store at {DatabasePath} could not be read ({reason}). " +
                    $"It was moved to {MovedAsidePath} and the game starts with a fresh store.");
    }

    /// <summary>Makes the checked store ready for the game: WAL, the table if new, every value loaded into memory.</summary>
    private void PrepareForUse(SqliteConnection db)
    {
        try
        {
            var journal = Execute(db, "PRAGMA journal_mode = WAL") as string;
            if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
                Log.Warning($"The save store at {DatabasePath} could not use write-ahead logging; it uses the '{journal}' journal.");
            // Frame commits survive a crash of the game; Save() also flushes to disk for a crash of the machine.
            Execute(db, "PRAGMA synchronous = NORMAL");
            if ((long)Execute(db, "SELECT count(*) FROM sqlite_schema")! == 0) Execute(db, CreateSchemaSql);
            Load(db);
            // From now on a clean close folds the log into the file and removes it.
            SQLitePCL.raw.sqlite3_db_config(db.Handle, NoCheckpointOnClose, 0, out _);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            throw new SaveStoreInUseException(DatabasePath, e);
        }
        catch (SqliteException e)
        {
            throw new SaveStoreException(DatabasePath, $"Cannot open the save store at {DatabasePath}: {e.Message}", e);
        }
    }

    private SqliteConnection Connect() => new(new SqliteConnectionStringBuilder
    {
        DataSource = DatabasePath,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = false,
        // Only bounds the wait on a busy file, which means another program holds it.
        DefaultTimeout = 1,
    }.ToString());

    /// <summary>Runs one statement on the open store: for diagnostics and tests, never for the game's values.</summary>
    internal object? ExecuteSql(string sql)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return Execute(connection!, sql);
    }

    private static object? Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private void CloseDatabase()
    {
        DisposeStatements();
        connection?.Dispose();
        connection = null;
        CloseHeaderReader();
        storeLock?.Dispose();
        storeLock = null;
    }
}
