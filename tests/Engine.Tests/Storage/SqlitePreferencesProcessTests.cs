/*
 * Starts real child processes that open the same store, then watches what this process can do with
 * it. StoreChildProtocol holds the commands, output lines, keys and values that both sides use, so
 * the tests can work out what a child must have written. Two tests cover exclusive use of a store,
 * from either side. The other two kill the child without letting it close the store, then reopen
 * the file and compare it with what the child had reported.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

/// <summary>The store against other, real processes: a second copy of the game, and a copy killed outright.</summary>
public sealed class SqlitePreferencesProcessTests : IDisposable
{
    private readonly TempStoreFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_second_process_is_refused_a_store_this_one_holds_and_changes_nothing()
    {
        using (var store = new SqlitePreferences(folder.DatabasePath))
        {
            store.SetInt("mine", 1);
            store.Commit();

            using var second = StoreChildProcess.Start(StoreChildProtocol.TryOpen, folder.DatabasePath);
            var (exitCode, output) = second.WaitForExit();

            Assert.Equal(StoreChildProtocol.InUseExitCode, exitCode);
            // The whole output is compared, so the child may print nothing besides the refusal.
            Assert.Equal(
                $"{StoreChildProtocol.InUsePrefix}Another copy of Gravemoth is already using the save store at {folder.DatabasePath}.",
                output.Trim());
            // Written after the refusal to show that the failed attempt did not disturb the store
            // held here.
            store.SetInt("still mine", 2);
            store.Commit();
        }

        using var reopened = new SqlitePreferences(folder.DatabasePath);
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(1, reopened.GetInt("mine"));
        Assert.Equal(2, reopened.GetInt("still mine"));
    }

    /// <summary>
    /// Runs once for each of the two locks. The inner exception tells which one refused:
    /// IOException for the lock file, SqliteException when that is switched off in the holder.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_store_another_process_holds_is_refused_until_that_process_dies(bool holderWithoutDotnetFileLocks)
    {
        // Without .NET's file locks the lock file protects nothing; SQLite's exclusive lock must still hold.
        var environment = holderWithoutDotnetFileLocks
            ? new Dictionary<string, string> { ["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = "1" }
            : null;
        using var holder = StoreChildProcess.Start(environment, StoreChildProtocol.Hold, folder.DatabasePath);
        // Without this wait the two processes would race, and this one might open the store first.
        holder.WaitForLine(StoreChildProtocol.OpenLine);

        var refused = Assert.Throws<SaveStoreInUseException>(() => new SqlitePreferences(folder.DatabasePath));
        Assert.Equal($"Another copy of Gravemoth is already using the save store at {folder.DatabasePath}.", refused.Message);
        Assert.IsType(holderWithoutDotnetFileLocks ? typeof(SqliteException) : typeof(IOException), refused.InnerException);

        holder.Kill();
        // Opening succeeds only if both locks ended with the killed process, which had no chance
        // to release them itself.
        using var store = new SqlitePreferences(folder.DatabasePath);
        Assert.Null(store.MovedAsidePath);
        Assert.Equal(1, store.GetInt(StoreChildProtocol.HeldKey));
    }

    [Fact]
    public void Every_committed_write_survives_the_game_being_killed_right_after_the_commit()
    {
        const int count = 2000;
        using (var child = StoreChildProcess.Start(StoreChildProtocol.CommitThenWait, folder.DatabasePath, count.ToString()))
        {
            // The child reports the line once its commit is done and then waits, so the kill lands
            // after the commit and before any orderly close.
            child.WaitForLine(StoreChildProtocol.CommittedLine);
            child.Kill();
        }
        // The commit is still only in the log: reopening must replay it, not find it already folded in.
        Assert.True(new FileInfo(folder.DatabasePath + "-wal").Length > 0);

        using var store = new SqlitePreferences(folder.DatabasePath);

        Assert.Null(store.MovedAsidePath);
        // Replaying the log is normal work and must not be logged as damage or as skipped entries.
        Assert.Empty(log.Messages(LogLevel.Warning));
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(StoreChildProtocol.IntValue(i), store.GetInt(StoreChildProtocol.IntKey(i), -1));
            Assert.Equal(StoreChildProtocol.FloatValue(i), store.GetFloat(StoreChildProtocol.FloatKey(i), -1f));
            Assert.Equal(StoreChildProtocol.StringValue(i), store.GetString(StoreChildProtocol.StringKey(i), "missing"));
        }
        // The write after the commit may be lost, but it may not come back as anything else.
        if (store.HasKey(StoreChildProtocol.UncommittedKey)) Assert.Equal(1, store.GetInt(StoreChildProtocol.UncommittedKey));
        // Each i stands for an int, a float and a text, so 2000 rounds give 6000 entries, or 6001
        // if the late write survived. The count catches stray entries that the loop does not look
        // up.
        Assert.Equal(3 * count + (store.HasKey(StoreChildProtocol.UncommittedKey) ? 1 : 0), store.Count);
    }

    [Fact]
    public void A_game_killed_between_frames_leaves_each_frame_written_whole_or_not_at_all()
    {
        int lastReported;
        using (var child = StoreChildProcess.Start(StoreChildProtocol.Churn, folder.DatabasePath))
        {
            // The prefix is tested first, so other output is never parsed as a number. Waiting for
            // frame 200 or later makes the kill hit a child that is busy writing.
            var line = child.WaitForLine(l => l.StartsWith(StoreChildProtocol.FramePrefix, StringComparison.Ordinal) &&
                                             int.Parse(l[StoreChildProtocol.FramePrefix.Length..]) >= 200);
            lastReported = int.Parse(line[StoreChildProtocol.FramePrefix.Length..]);
            child.Kill();
        }

        using var store = new SqlitePreferences(folder.DatabasePath);

        Assert.Null(store.MovedAsidePath);
        var frame = store.GetInt(StoreChildProtocol.FrameKey, -1);
        // The child may commit more frames between its report and the kill: with 200 reported, a
        // stored 203 is fine, but 199 would mean a lost commit.
        Assert.True(frame >= lastReported, $"frame {frame} was stored, but frame {lastReported} had been committed");
        // The copies carry the number of their frame, so a mix such as 203 and 202 would reveal a
        // transaction written in part.
        for (var copy = 0; copy < StoreChildProtocol.ChurnCopies; copy++)
            Assert.Equal(frame, store.GetInt(StoreChildProtocol.ChurnKey(copy), -1));
    }
}
