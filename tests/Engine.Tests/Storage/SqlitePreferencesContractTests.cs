/*
 * Runs the shared contract on the SQLite store, in a temporary folder that each test gets for
 * itself.
 */
namespace Engine.Tests.Storage;

public sealed class SqlitePreferencesContractTests : PreferencesContractTests, IDisposable
{
    private readonly TempStoreFolder folder = new();
    private readonly List<SqlitePreferences> opened = [];

    protected override IPreferences OpenStore() => Track(new SqlitePreferences(folder.DatabasePath));

    // Only the commits made so far reach the file: the old session is dropped without saving.
    protected override IPreferences Reopen(IPreferences store)
    {
        var old = (SqlitePreferences)store;
        // Shows that Commit left nothing for Dispose to write, so what is read next was stored by
        // Commit.
        Assert.False(old.HasPendingChanges);
        old.Dispose();
        var reopened = Track(new SqlitePreferences(folder.DatabasePath));
        Assert.Null(reopened.MovedAsidePath);
        return reopened;
    }

    public void Dispose()
    {
        // Stores closed by Reopen are disposed again here, so Dispose must bear repetition.
        foreach (var store in opened) store.Dispose();
        folder.Dispose();
    }

    private SqlitePreferences Track(SqlitePreferences store)
    {
        opened.Add(store);
        return store;
    }
}
