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
            try
            {
                connection = OpenAndLoad();
            }
            catch (StoreUnreadableException unreadable)
            {
                values.Clear();
                MoveAside(clock, unreadable.Message);
                connection = OpenFresh();
            }
            PrepareCommands(connection);
        }
        catch
        {
            CloseDatabase();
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

    private SqliteConnection OpenFresh()
    {
        try
        {
            return OpenAndLoad();
        }
        catch (StoreUnreadableException e)
        {
            throw new SaveStoreException(DatabasePath, $"Cannot create a fresh save store at {DatabasePath}: {e.Message}", e);
        }
    }

    private SqliteConnection OpenAndLoad()
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // Only bounds the wait on a busy file, which means another program holds it.
            DefaultTimeout = 1,
        }.ToString();
        var opened = new SqliteConnection(connectionString);
        try
        {
            opened.Open();
            // Exclusive locking keeps any other process off the file even if the lock file is bypassed,
            // and lets WAL work without shared memory.
            Execute(opened, "PRAGMA locking_mode = EXCLUSIVE");
            var journal = Execute(opened, "PRAGMA journal_mode = WAL") as string;
            if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
                Log.Warning($"The save store at {DatabasePath} could not use write-ahead logging; it uses the '{journal}' journal.");
            // Frame commits survive a crash of the game; Save() also flushes to disk for a crash of the machine.
            Execute(opened, "PRAGMA synchronous = NORMAL");
            EnsureSchema(opened);
            Load(opened);
            return opened;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            opened.Dispose();
            throw new SaveStoreInUseException(DatabasePath, e);
        }
        catch (SqliteException e) when (IsUnreadable(e))
        {
            opened.Dispose();
            throw new StoreUnreadableException(e.Message, e);
        }
        catch (SqliteException e)
        {
            opened.Dispose();
            throw new SaveStoreException(DatabasePath, $"Cannot open the save store at {DatabasePath}: {e.Message}", e);
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    private bool IsUnreadable(SqliteException e) => e.SqliteErrorCode switch
    {
        SqliteCorrupt or SqliteNotADatabase or SqliteFormat => true,
        // Something is in the way (a folder, an unreadable file); a missing folder is not the store's fault.
        SqliteCantOpen => File.Exists(DatabasePath) || Directory.Exists(DatabasePath),
        _ => false,
    };

    private static void EnsureSchema(SqliteConnection db)
    {
        var applicationId = (long)Execute(db, "PRAGMA application_id")!;
        var version = (long)Execute(db, "PRAGMA user_version")!;
        var objects = (long)Execute(db, "SELECT count(*) FROM sqlite_schema")!;
        if (objects == 0 && applicationId == 0 && version == 0)
        {
            Execute(db, CreateSchemaSql);
            return;
        }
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
