using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine;

/// <summary>
/// One statement prepared once on the store's connection and run again and again straight through
/// SQLite: the per-frame commit binds and steps without allocating (ADO.NET's commands make a
/// reader and encode every text on each run).
/// </summary>
internal sealed class SqliteStatement : IDisposable
{
    private readonly sqlite3 db;
    private readonly sqlite3_stmt statement;

    public SqliteStatement(SqliteConnection connection, string sql)
    {
        db = connection.Handle!;
        var rc = raw.sqlite3_prepare_v2(db, sql, out statement);
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, db);
    }

    public void BindText(int index, string value) => Check(raw.sqlite3_bind_text16(statement, index, value.AsSpan()));

    public void BindInt(int index, int value) => Check(raw.sqlite3_bind_int(statement, index, value));

    /// <summary>Runs the statement to its end (ignoring any rows it yields) and makes it ready to run again.</summary>
    public void Run()
    {
        int rc;
        do rc = raw.sqlite3_step(statement);
        while (rc == raw.SQLITE_ROW);
        // Reset also after a failure so that the statement no longer holds the transaction open.
        raw.sqlite3_reset(statement);
        if (rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, db);
    }

    public void Dispose() => statement.Dispose();

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, db);
    }
}
