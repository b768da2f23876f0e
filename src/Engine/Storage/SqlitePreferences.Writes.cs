using Microsoft.Data.Sqlite;

namespace Engine;

public sealed partial class SqlitePreferences
{
    private SqliteStatement? beginStatement;
    private SqliteStatement? commitStatement;
    private SqliteStatement? rollbackStatement;
    private SqliteStatement? upsertStatement;
    private SqliteStatement? deleteStatement;
    private SqliteStatement? deleteAllStatement;
    private SqliteStatement? checkpointStatement;
    private bool unflushedCommits;
    private bool writesFailing;

    /// <summary>Transactions written since opening (a commit with nothing pending writes none).</summary>
    internal int TransactionCount { get; private set; }

    private void PrepareStatements(SqliteConnection db)
    {
        beginStatement = new SqliteStatement(db, "BEGIN IMMEDIATE");
        commitStatement = new SqliteStatement(db, "COMMIT");
        rollbackStatement = new SqliteStatement(db, "ROLLBACK");
        upsertStatement = new SqliteStatement(db, "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES (?1, ?2, ?3)");
        deleteStatement = new SqliteStatement(db, "DELETE FROM prefs WHERE key = ?1");
        deleteAllStatement = new SqliteStatement(db, "DELETE FROM prefs");
        checkpointStatement = new SqliteStatement(db, "PRAGMA wal_checkpoint(TRUNCATE)");
    }

    /// <summary>Writes every pending change in one transaction; false (changes still pending) when the disk refused.</summary>
    private bool WritePending()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // The store file was lost and could not be made again yet: the changes wait for the next save.
        if (connection is null) return false;
        try
        {
            beginStatement!.Run();
            if (deleteAllPending) deleteAllStatement!.Run();
            foreach (var key in changedKeys)
            {
                if (values.TryGetValue(key, out var value)) Upsert(key, value);
                else
                {
                    deleteStatement!.BindText(1, key);
                    deleteStatement.Run();
                }
            }
            commitStatement!.Run();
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
        WriteFailure = null;
        if (writesFailing)
        {
            writesFailing = false;
            Log.Info($"The save store at {DatabasePath} is being written again.");
        }
        return true;
    }

    private void Upsert(string key, in StoredValue value)
    {
        var upsert = upsertStatement!;
        upsert.BindText(1, key);
        switch (value.Kind)
        {
            case StoredValueKind.Int:
                upsert.BindText(2, IntKind);
                upsert.BindInt(3, value.Bits);
                break;
            case StoredValueKind.Float:
                upsert.BindText(2, FloatKind);
                upsert.BindInt(3, value.Bits);
                break;
            default:
                upsert.BindText(2, StringKind);
                upsert.BindText(3, value.Text!);
                break;
        }
        upsert.Run();
    }

    private void RollBack()
    {
        if (connection is null) return;
        try
        {
            rollbackStatement!.Run();
        }
        catch (SqliteException)
        {
            // No transaction was open (BEGIN itself failed, or SQLite already rolled back).
        }
    }

    private void ReportWriteFailure(SqliteException e)
    {
        WriteFailure = e.Message.TrimEnd('.');
        // Logged once per run of failures: the commit is retried every frame.
        if (writesFailing) return;
        writesFailing = true;
        Log.Error($"Could not write the save store at {DatabasePath}: {WriteFailure}. The changes are kept and written at the next commit.");
    }

    private void FlushToDisk()
    {
        if (disposed) return;
        // A store file deleted or replaced under the game would swallow every later write unseen.
        if (connection is null || StoreFileWasLost())
        {
            RewriteLostStore(overwritten: false);
            return;
        }
        if (StoreFileWasOverwritten())
        {
            RewriteLostStore(overwritten: true);
            return;
        }
        if (!unflushedCommits) return;
        try
        {
            checkpointStatement!.Run();
            // Every page is in the file now: from here on a missing header means someone else wrote there.
            fileHasHeader = true;
            unflushedCommits = false;
            FlushCount++;
        }
        catch (SqliteException e)
        {
            Log.Warning($"Could not flush the save store at {DatabasePath} to disk: {e.Message}");
        }
    }

    private void DisposeStatements()
    {
        // Before the connection closes: SQLite will not close with statements still open.
        beginStatement?.Dispose();
        commitStatement?.Dispose();
        rollbackStatement?.Dispose();
        upsertStatement?.Dispose();
        deleteStatement?.Dispose();
        deleteAllStatement?.Dispose();
        checkpointStatement?.Dispose();
        beginStatement = commitStatement = rollbackStatement = upsertStatement = null;
        deleteStatement = deleteAllStatement = checkpointStatement = null;
    }
}
