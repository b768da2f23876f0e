using Microsoft.Data.Sqlite;

namespace Engine;

public sealed partial class SqlitePreferences
{
    // How each kind is named in the file's kind column; floats are stored as their 32-bit pattern.
    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string StringKind = "string";

    private SqliteCommand? beginCommand;
    private SqliteCommand? commitCommand;
    private SqliteCommand? rollbackCommand;
    private SqliteCommand? upsertCommand;
    private SqliteCommand? deleteCommand;
    private SqliteCommand? deleteAllCommand;
    private SqliteCommand? checkpointCommand;
    private SqliteParameter? upsertKey;
    private SqliteParameter? upsertKind;
    private SqliteParameter? upsertValue;
    private SqliteParameter? deleteKey;
    private bool unflushedCommits;
    private bool writesFailing;

    /// <summary>Transactions written since opening (a commit with nothing pending writes none).</summary>
    internal int TransactionCount { get; private set; }

    private void PrepareCommands(SqliteConnection db)
    {
        beginCommand = Prepare(db, "BEGIN IMMEDIATE");
        commitCommand = Prepare(db, "COMMIT");
        rollbackCommand = Prepare(db, "ROLLBACK");
        deleteAllCommand = Prepare(db, "DELETE FROM prefs");
        checkpointCommand = Prepare(db, "PRAGMA wal_checkpoint(TRUNCATE)");

        upsertCommand = db.CreateCommand();
        upsertCommand.CommandText = "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ($key, $kind, $value)";
        upsertKey = upsertCommand.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsertCommand.Parameters.Add("$kind", SqliteType.Text);
        upsertValue = upsertCommand.CreateParameter();
        upsertValue.ParameterName = "$value";
        upsertCommand.Parameters.Add(upsertValue);
        upsertKey.Value = upsertKind.Value = upsertValue.Value = string.Empty;
        upsertCommand.Prepare();

        deleteCommand = db.CreateCommand();
        deleteCommand.CommandText = "DELETE FROM prefs WHERE key = $key";
        deleteKey = deleteCommand.Parameters.Add("$key", SqliteType.Text);
        deleteKey.Value = string.Empty;
        deleteCommand.Prepare();
    }

    private static SqliteCommand Prepare(SqliteConnection db, string sql)
    {
        var command = db.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    /// <summary>Writes every pending change in one transaction; false (changes still pending) when the disk refused.</summary>
    private bool WritePending()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        try
        {
            beginCommand!.ExecuteNonQuery();
            if (deleteAllPending) deleteAllCommand!.ExecuteNonQuery();
            foreach (var key in changedKeys)
            {
                if (values.TryGetValue(key, out var value)) Upsert(key, value);
                else
                {
                    deleteKey!.Value = key;
                    deleteCommand!.ExecuteNonQuery();
                }
            }
            commitCommand!.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            RollBack();
            ReportWriteFailure(e);
            return false;
        }

        changedKeys.Clear();
        deleteAllPending = false;
        unflushedCommits = true;
        TransactionCount++;
        if (writesFailing)
        {
            writesFailing = false;
            Log.Info($"The save store at {DatabasePath} is being written again.");
        }
        return true;
    }

    private void Upsert(string key, in StoredValue value)
    {
        upsertKey!.Value = key;
        switch (value.Kind)
        {
            case StoredValueKind.Int:
                upsertKind!.Value = IntKind;
                upsertValue!.Value = value.Bits;
                break;
            case StoredValueKind.Float:
                upsertKind!.Value = FloatKind;
                upsertValue!.Value = value.Bits;
                break;
            default:
                upsertKind!.Value = StringKind;
                upsertValue!.Value = value.Text;
                break;
        }
        upsertCommand!.ExecuteNonQuery();
    }

    private void RollBack()
    {
        if (connection is null) return;
        try
        {
            rollbackCommand!.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // No transaction was open (BEGIN itself failed, or SQLite already rolled back).
        }
    }

    private void ReportWriteFailure(SqliteException e)
    {
        // Logged once per run of failures: the commit is retried every frame.
        if (writesFailing) return;
        writesFailing = true;
        Log.Error($"Could not write the save store at {DatabasePath}: {e.Message}. The changes are kept and written at the next commit.");
    }

    private void FlushToDisk()
    {
        if (!unflushedCommits || disposed) return;
        try
        {
            checkpointCommand!.ExecuteNonQuery();
            unflushedCommits = false;
        }
        catch (SqliteException e)
        {
            Log.Warning($"Could not flush the save store at {DatabasePath} to disk: {e.Message}");
        }
    }

    private void DisposeCommands()
    {
        beginCommand?.Dispose();
        commitCommand?.Dispose();
        rollbackCommand?.Dispose();
        upsertCommand?.Dispose();
        deleteCommand?.Dispose();
        deleteAllCommand?.Dispose();
        checkpointCommand?.Dispose();
        beginCommand = commitCommand = rollbackCommand = upsertCommand = deleteCommand = deleteAllCommand = checkpointCommand = null;
    }
}
