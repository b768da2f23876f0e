/*
 * Checks when the SQLite store writes and when it flushes, using its two counters and the length
 * of the "-wal" file. Save raises a request, Commit writes the pending changes in one transaction
 * and then answers the request, and SaveNow does both at once. A flush leaves the log empty, while
 * a commit without one leaves its data there. The last test drives the same steps through World.
 */
namespace Engine.Tests.Storage;

/// <summary>Saves asked for by game code wait for the end of the frame, where they cost one transaction and one flush.</summary>
public sealed class SqlitePreferencesFlushTests : IDisposable
{
    private readonly TempStoreFolder folder = new();
    /// <summary>
    /// Log is static, so the capture must be disposed to restore its settings for other tests.
    /// </summary>
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void Any_number_of_saves_in_a_frame_is_one_transaction_and_one_flush_at_its_end(int saves)
    {
        using var store = new SqlitePreferences(folder.DatabasePath);
        for (var i = 0; i < saves; i++)
        {
            store.SetInt("Bank_Coins", i + 1);
            store.Save();
        }
        // Even after 20 saves both counters stand at 0; the commit below takes them to 1 and 1.
        Assert.Equal(0, store.TransactionCount);
        Assert.Equal(0, store.FlushCount);
        Assert.True(store.IsFlushRequested);

        store.Commit();

        Assert.Equal((1, 1), (store.TransactionCount, store.FlushCount));
        Assert.False(store.IsFlushRequested);
        Assert.Equal(0, new FileInfo(folder.DatabasePath + "-wal").Length);
        // With nothing pending and no request left, a further commit must add neither a
        // transaction nor a flush.
        store.Commit();
        Assert.Equal((1, 1), (store.TransactionCount, store.FlushCount));
    }

    [Fact]
    public void A_frame_without_a_save_commits_but_does_not_flush()
    {
        using var store = new SqlitePreferences(folder.DatabasePath);
        store.SetInt("k", 1);

        store.Commit();

        Assert.Equal((1, 0), (store.TransactionCount, store.FlushCount));
        Assert.True(new FileInfo(folder.DatabasePath + "-wal").Length > 0);
    }

    [Fact]
    public void SaveNow_flushes_at_once_and_answers_a_save_asked_for_earlier_in_the_frame()
    {
        using var store = new SqlitePreferences(folder.DatabasePath);
        store.SetInt("k", 1);
        store.Save();

        store.SaveNow();

        Assert.Equal((1, 1), (store.TransactionCount, store.FlushCount));
        // SaveNow must have cleared the request from Save, or this commit would raise FlushCount
        // to 2.
        store.Commit();
        Assert.Equal((1, 1), (store.TransactionCount, store.FlushCount));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_the_disk_refuses_is_flushed_by_a_later_commit_once_the_write_goes_through(bool savedNow)
    {
        using var store = new SqlitePreferences(folder.DatabasePath);
        store.SetInt("before", 1);
        // Committed without a Save, so FlushCount is still 0 when the refused write is checked.
        store.Commit();
        // The file may not grow: the next large write fails as on a full disk.
        store.ExecuteSql("PRAGMA max_page_count = " + store.ExecuteSql("PRAGMA page_count"));
        // A million characters need far more pages than the file may now have, so SQLite refuses
        // the transaction.
        store.SetString("big", new string('b', 1_000_000));
        if (savedNow) store.SaveNow();
        else store.Save();

        store.Commit();

        Assert.Equal(0, store.FlushCount);
        // The request has to outlive the failed write, since the later commit is not preceded by
        // another Save.
        Assert.True(store.IsFlushRequested);
        // Lifting the limit plays the part of disk space being freed; the big text is still
        // pending and goes out with the next commit.
        store.ExecuteSql("PRAGMA max_page_count = 1000000");
        store.Commit();
        Assert.Equal(1, store.FlushCount);
        Assert.False(store.HasPendingChanges);
        Assert.Equal(0, new FileInfo(folder.DatabasePath + "-wal").Length);
    }

    [Fact]
    public void The_world_flushes_what_a_frame_asked_for_at_its_end_and_pause_and_quit_flush_at_once()
    {
        var store = new SqlitePreferences(folder.DatabasePath);
        using (var world = new World(store))
        {
            for (var i = 0; i < 20; i++)
            {
                store.SetInt("Bank_Coins", i);
                store.Save();
            }
            world.Frame(1f / 60f);
            Assert.Equal((1, 1), (store.TransactionCount, store.FlushCount));

            store.SetInt("paused", 1);
            world.SetPaused(true);
            // Neither Save nor Frame was called since the last check, so pausing alone accounts
            // for the second transaction and flush.
            Assert.Equal((2, 2), (store.TransactionCount, store.FlushCount));
            world.SetPaused(false);

            store.SetInt("quit", 1);
            world.Quit();
            Assert.Equal((3, 3), (store.TransactionCount, store.FlushCount));
        }
        store.Dispose();
    }
}
