/*
 * Runs the SQLite preference store on real database files and pins down when a change is pending,
 * when it becomes a transaction and when it can be read back from disk. xUnit builds a new
 * instance of the class for each test case, so a case gets its own folder and log capture, and
 * Dispose releases both. The persistence tests read through a second store or a copied file,
 * because the writing store also answers with values it has not committed yet. Where the same path
 * is reopened, the first store has to be disposed before that, since a path can be open once per
 * process.
 */
namespace Engine.Tests.Storage;

public sealed class SqlitePreferencesTests : IDisposable
{
    private readonly TempStoreFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_commit_with_nothing_pending_writes_no_transaction()
    {
        using var store = new SqlitePreferences(folder.DatabasePath);
        store.Commit();
        store.Commit();
        Assert.Equal(0, store.TransactionCount);
    }

    [Fact]
    public void A_frame_of_writes_and_deletes_is_one_transaction()
    {
        using var store = new SqlitePreferences(folder.DatabasePath);
        // There are 103 changes before the commit: 100 ints, one key deleted, everything deleted
        // and one float. The expected count of 1 means that none of them may open a transaction of
        // its own.
        for (var i = 0; i < 100; i++) store.SetInt($"k{i}", i);
        store.DeleteKey("k3");
        store.DeleteAll();
        store.SetFloat("after", 1f);
        Assert.True(store.HasPendingChanges);

        store.Commit();

        Assert.Equal(1, store.TransactionCount);
        Assert.False(store.HasPendingChanges);
        store.Commit();
        Assert.Equal(1, store.TransactionCount);
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("nan")]
    [InlineData("string")]
    public void Writing_the_value_already_stored_leaves_nothing_pending(string kind)
    {
        using var store = new SqlitePreferences(folder.DatabasePath);
        // NaN is not equal to itself under ==, so the store needs another kind of comparison to
        // see it as unchanged. The string case builds a new instance on each call, so the match
        // has to be by content and not by reference.
        Action write = kind switch
        {
            "int" => () => store.SetInt("k", 7),
            "float" => () => store.SetFloat("k", 7.5f),
            "nan" => () => store.SetFloat("k", float.NaN),
            _ => () => store.SetString("k", new string('7', 3)),
        };
        write();
        // Clears the pending state of the first write, so that a pending change at the end could
        // only come from the second one.
        store.Commit();

        write();

        Assert.False(store.HasPendingChanges);
    }

    [Fact]
    public void Only_committed_writes_reach_the_file()
    {
        using (var store = new SqlitePreferences(folder.DatabasePath))
        {
            store.SetInt("committed", 1);
            store.Commit();
            store.SetInt("pending", 2);
            // The copy has to be taken while the store is open, because disposing the store would
            // save "pending" as well.
            CopyDatabaseTo("snapshot");
        }

        using var snapshot = new SqlitePreferences(Path.Combine(folder.Path, "snapshot", SavePaths.DatabaseFileName));
        Assert.Null(snapshot.MovedAsidePath);
        Assert.Equal(1, snapshot.GetInt("committed"));
        Assert.False(snapshot.HasKey("pending"));
    }

    [Fact]
    public void SaveNow_writes_at_once_and_leaves_everything_in_the_database_file_itself()
    {
        using (var store = new SqlitePreferences(folder.DatabasePath))
        {
            store.SetInt("one", 1);
            store.Commit();
            store.SetString("two", "2");

            store.SaveNow();

            Assert.False(store.HasPendingChanges);
            // An empty write-ahead log means that the earlier commit and this save both sit in the
            // main file, so copying that file without its log loses nothing.
            Assert.Equal(0, new FileInfo(folder.DatabasePath + "-wal").Length);
            // Copied before the store closes, so that nothing done on closing can account for the
            // values found in the copy.
            File.Copy(folder.DatabasePath, Path.Combine(folder.Path, "bare.db"));
        }

        using var bare = new SqlitePreferences(Path.Combine(folder.Path, "bare.db"));
        Assert.Equal(1, bare.GetInt("one"));
        Assert.Equal("2", bare.GetString("two"));
    }

    [Fact]
    public void Disposing_saves_what_is_pending()
    {
        // There is no commit here, so the value can reach the file only through Dispose.
        using (var store = new SqlitePreferences(folder.DatabasePath)) store.SetInt("unsaved", 9);

        using var reopened = new SqlitePreferences(folder.DatabasePath);
        Assert.Equal(9, reopened.GetInt("unsaved"));
    }

    [Fact]
    public void A_disposed_store_refuses_writes_but_a_commit_with_nothing_pending_is_harmless()
    {
        var store = new SqlitePreferences(folder.DatabasePath);
        store.SetInt("k", 1);
        store.Dispose();

        // With nothing pending, Commit, Save and a second Dispose must return without throwing.
        // Reads go on answering too, and only the calls that change something are refused.
        store.Commit();
        store.Save();
        store.Dispose();
        Assert.Equal(1, store.GetInt("k"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("k", 2));
        Assert.Throws<ObjectDisposedException>(() => store.DeleteKey("k"));
        Assert.Throws<ObjectDisposedException>(() => store.DeleteAll());
    }

    [Fact]
    public void A_commit_the_disk_refuses_keeps_the_changes_and_a_later_commit_writes_them()
    {
        using (var store = new SqlitePreferences(folder.DatabasePath))
        {
            store.SetInt("before", 1);
            store.Commit();
            // The file may not grow: the next large write fails as on a full disk.
            store.ExecuteSql("PRAGMA max_page_count = " + store.ExecuteSql("PRAGMA page_count"));
            store.SetString("big", new string('b', 1_000_000));
            // The delete shares a batch with the write that cannot fit. Both have to stay pending
            // together and both have to show in the reopened store.
            store.DeleteKey("before");

            store.Commit();
            // The second failing attempt is there to show that a repeated failure is logged once,
            // not on every commit. The transaction count stays at 1, from the commit of "before".
            store.Commit();

            Assert.True(store.HasPendingChanges);
            Assert.Equal(1, store.TransactionCount);
            Assert.Single(log.Messages(LogLevel.Error), m => m.Contains(folder.DatabasePath));
            Assert.Equal(1_000_000, store.GetString("big").Length);

            // Raises the page limit far above what the big value needs, so the same pending
            // changes now fit without being set again.
            store.ExecuteSql("PRAGMA max_page_count = 1000000");
            store.Commit();

            Assert.False(store.HasPendingChanges);
            Assert.Single(log.Messages(LogLevel.Info), m => m.Contains("written again"));
        }

        using var reopened = new SqlitePreferences(folder.DatabasePath);
        Assert.Equal(1_000_000, reopened.GetString("big").Length);
        Assert.False(reopened.HasKey("before"));
    }

    [Fact]
    public void The_folder_is_made_when_missing()
    {
        var path = Path.Combine(folder.Path, "a", "b", SavePaths.DatabaseFileName);
        using (var store = new SqlitePreferences(path)) store.SetInt("k", 1);

        using var reopened = new SqlitePreferences(path);
        Assert.Equal(1, reopened.GetInt("k"));
        Assert.Null(reopened.MovedAsidePath);
        // Creating both missing folder levels is a normal start and must not be logged as a
        // warning.
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void The_same_process_cannot_open_a_store_twice()
    {
        using var first = new SqlitePreferences(folder.DatabasePath);

        // The first store is still open here, and that is what makes the second constructor throw.
        var refused = Assert.Throws<SaveStoreInUseException>(() => new SqlitePreferences(folder.DatabasePath));

        Assert.Equal($"Another copy of Gravemoth is already using the save store at {folder.DatabasePath}.", refused.Message);
        Assert.Equal(folder.DatabasePath, refused.StorePath);
    }

    [Fact]
    public void The_game_drives_the_store_through_its_frames_pause_and_quit()
    {
        var store = new SqlitePreferences(folder.DatabasePath);
        using (var world = new World(store))
        {
            // The test itself calls neither Commit nor Save: each write has to be stored by the
            // world call that follows it.
            store.SetInt("frame", 1);
            world.Frame(1f / 60f);
            Assert.False(store.HasPendingChanges);
            Assert.Equal(1, store.TransactionCount);

            store.SetInt("paused", 1);
            world.SetPaused(true);
            Assert.False(store.HasPendingChanges);

            store.SetInt("quit", 1);
            world.Quit();
            Assert.False(store.HasPendingChanges);
            // One transaction each for the frame, the pause and the quit.
            Assert.Equal(3, store.TransactionCount);
        }
        store.Dispose();

        using var reopened = new SqlitePreferences(folder.DatabasePath);
        Assert.Equal([1, 1, 1], new[] { "frame", "paused", "quit" }.Select(k => reopened.GetInt(k)));
    }

    private void CopyDatabaseTo(string subfolder)
    {
        // The bytes as they are on disk now, side file included, as a crash would leave them.
        var target = Directory.CreateDirectory(Path.Combine(folder.Path, subfolder)).FullName;
        foreach (var suffix in new[] { "", "-wal" })
        {
            // SQLite looks for the log under the database name plus "-wal", so the copy keeps the
            // same suffix. The log may not exist, in which case the main file is copied alone.
            var source = folder.DatabasePath + suffix;
            if (File.Exists(source)) File.Copy(source, Path.Combine(target, SavePaths.DatabaseFileName + suffix));
        }
    }
}
