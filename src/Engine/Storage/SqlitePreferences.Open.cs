using Microsoft.Data.Sqlite;

namespace Engine;

public sealed partial class SqlitePreferences
{
    // "GMTH": tells our store from any other SQLite file.
    internal const int ApplicationId = 0x474D5448;
    internal const int SchemaVersion = 1;

    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;
    private const int SqliteBusy = 5;
    private const int NoCheckpointOnClose = 1006;
    private const int SqliteLocked = 6;

    private static readonly string CreateSchemaSql =
        "BEGIN;" +
        "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind TEXT NOT NULL, value ANY) STRICT, WITHOUT ROWID;" +
        $"PRAGMA application_id = {ApplicationId};" +
        $"PRAGMA user_version = {SchemaVersion};" +
        "COMMIT;";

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
            SqliteConnection db;
            try
            {
                db = Inspect();
            }
            catch (StoreUnreadableException unreadable)
            {
                MoveAside(clock, unreadable.Message);
                db = Inspect();
            }
            connection = db;
            PrepareForUse(db);
            PrepareCommands(db);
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

    private static void CheckSchema(SqliteConnection db)
    {
        var applicationId = (long)Execute(db, "PRAGMA application_id")!;
        var version = (long)Execute(db, "PRAGMA user_version")!;
        var objects = (long)Execute(db, "SELECT count(*) FROM sqlite_schema")!;
        // An empty database (made by SQLite but never written) becomes ours when opened for use.
        if (objects == 0 && applicationId == 0 && version == 0) return;
        if (applicationId != ApplicationId) throw new StoreUnreadableException("it is not a Gravemoth save store");
        if (version != SchemaVersion)
            throw new StoreUnreadableException($"it is in format {version}, this version of the game reads format {SchemaVersion}");
        if (!HasExpectedColumns(db)) throw new StoreUnreadableException("its table of values has the wrong layout");
        var check = Execute(db, "PRAGMA quick_check") as string;
        if (check != "ok") throw new StoreUnreadableException($"it is damaged: {check}");
    }

    private static bool HasExpectedColumns(SqliteConnection db)
    {
        using var command = db.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid";
        using var reader = command.ExecuteReader();
        foreach (var expected in (ReadOnlySpan<string>)["key", "kind", "value"])
            if (!reader.Read() || reader.GetString(0) != expected) return false;
        return !reader.Read();
    }

    private void Load(SqliteConnection db)
    {
        using var command = db.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            if (TryRead(reader, out var key, out var value)) values[key] = value;
            else skipped++;
        }
        if (skipped > 0) Log.Warning($"Skipped {skipped} unreadable entries in the save store at {DatabasePath}.");
    }

    private static bool TryRead(SqliteDataReader reader, out string key, out StoredValue value)
    {
        key = reader.IsDBNull(0) ? string.Empty : reader.GetString(0);
        var kind = reader.IsDBNull(1) ? null : reader.GetString(1);
        var raw = reader.GetValue(2);
        value = default;
        switch (kind)
        {
            case IntKind when raw is long number && number is >= int.MinValue and <= int.MaxValue:
                value = StoredValue.FromInt((int)number);
                return true;
            case FloatKind when raw is long bits && bits is >= int.MinValue and <= int.MaxValue:
                value = StoredValue.FromFloat(BitConverter.Int32BitsToSingle((int)bits));
                return true;
            case StringKind when raw is string text:
                value = StoredValue.FromString(text);
                return true;
            default:
                return false;
        }
    }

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
        DisposeCommands();
        connection?.Dispose();
        connection = null;
        storeLock?.Dispose();
        storeLock = null;
    }
}
