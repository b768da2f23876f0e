/*
 * Opens a SqlitePreferences store in a temporary folder, then deletes, swaps or overwrites its
 * database file underneath it and checks that a later flush rebuilds the file from the values in
 * memory. The tests share one path: write and flush, harm the file, save again, close the store,
 * then reopen the same path to see what really reached the disk. The captured log shows whether
 * the loss was noticed, and how often. Closing before reopening matters, because the second store
 * reads what the first one left behind.
 */
namespace Engine.Tests.Storage;

/// <summary>The store file deleted or replaced while the game runs: the next save notices and writes it again.</summary>
public sealed class SqlitePreferencesLostFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// folder or log messages.
    /// </summary>
    private readonly TempStoreFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    public static TheoryData<string> Losses => new()
    {
        "the file deleted",
        "the file and its side files deleted",
        "the whole folder deleted",
        "another file moved into its place",
    };

    public static TheoryData<string> Moments => new() { "deferred save", "save now", "dispose" };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_lost_store_file_is_made_again_from_what_the_game_holds(string loss)
    {
        using (var store = new SqlitePreferences(folder.DatabasePath))
        {
            store.SetInt("Bank_Coins", 120);
            store.SetString("name", "Mara");
            store.SaveNow();
            // "name" has already been flushed by SaveNow, so the rebuilt file must reflect this
            // deletion too; the HasKey check after reopening would catch a rebuild from older
            // data.
            store.DeleteKey("name");
            store.SetFloat("PlayedTime", 61.5f);
            store.Commit();

            Lose(loss);
            store.SetInt("Bank_Coins", 130);
            store.Save();
            store.Commit();

            var warning = Assert.Single(log.Messages(LogLevel.Warning));
            Assert.Contains(loss.StartsWith("another") ? "was replaced" : "was deleted", warning);
            Assert.True(File.Exists(folder.DatabasePath));
            // Two of the losses remove the lock file as well, so the store has to put it back
            // along with the database.
            Assert.True(File.Exists(folder.DatabasePath + ".lock"));

            // A write after the rebuild shows that the store now works on the new file and not on
            // a handle to the lost one.
            store.SetInt("later", 1);
            store.Commit();
        }

        using var reopened = new SqlitePreferences(folder.DatabasePath);
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(130, reopened.GetInt("Bank_Coins"));
        Assert.Equal(61.5f, reopened.GetFloat("PlayedTime"));
        Assert.Equal(1, reopened.GetInt("later"));
        Assert.False(reopened.HasKey("name"));
        // The foreign file must survive under a .corrupt- name with its text unchanged. Names
        // ending in -wal are left out because a side file moved along with it would make
        // Assert.Single find two matches.
        if (loss.StartsWith("another"))
            Assert.Equal("someone's notes", File.ReadAllText(Assert.Single(folder.FilesAndFolders(), f => f.Contains(".corrupt-") && !f.EndsWith("-wal"))));
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void Every_save_that_flushes_checks_the_file(string moment)
    {
        // Not in a using block, because for the "dispose" case the Dispose call below is itself
        // the flush under test; that name matches no case in the switch.
        var store = new SqlitePreferences(folder.DatabasePath);
        store.SetInt("k", 7);
        store.Commit();
        File.Delete(folder.DatabasePath);

        switch (moment)
        {
            case "deferred save":
                store.Save();
                store.Commit();
                break;
            case "save now":
                store.SaveNow();
                break;
        }
        store.Dispose();

        using var reopened = new SqlitePreferences(folder.DatabasePath);
        Assert.Equal(7, reopened.GetInt("k"));
        // Exactly one match is required, so the Dispose that follows an explicit save must not
        // report the same loss again.
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("was deleted"));
    }

    public static TheoryData<string> Overwrites => new() { "cut to nothing", "first page zeroed" };

    [Theory]
    [MemberData(nameof(Overwrites))]
    public void A_store_file_overwritten_in_place_is_written_again_from_what_the_game_holds(string overwrite)
    {
        using (var store = new SqlitePreferences(folder.DatabasePath))
        {
            store.SetInt("Bank_Coins", 120);
            store.SetInt("Tarvix.Upgrader.PlayerLevel", 4);
            store.SaveNow();

            // The same file, written over under the game: its inode does not change.
            using (var file = new FileStream(folder.DatabasePath, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
            {
                // The stream starts at position 0, so the zeros cover the first 4096 bytes, where
                // SQLite keeps its file header.
                if (overwrite == "cut to nothing") file.SetLength(0);
                else file.Write(new byte[4096]);
            }
            store.SetInt("Bank_Coins", 130);
            store.Save();
            store.Commit();

            var warning = Assert.Single(log.Messages(LogLevel.Warning));
            Assert.Contains("was overwritten while the game was running", warning);
            // Two keys are held: setting Bank_Coins to 130 replaces its 120 and adds no third
            // value.
            Assert.Contains("2 values", warning);
        }

        using var reopened = new SqlitePreferences(folder.DatabasePath);
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(130, reopened.GetInt("Bank_Coins"));
        Assert.Equal(4, reopened.GetInt("Tarvix.Upgrader.PlayerLevel"));
    }

    [Fact]
    public void A_store_that_cannot_be_made_again_keeps_the_progress_until_it_can()
    {
        var blocked = Path.Combine(folder.Path, "saves");
        var path = Path.Combine(blocked, SavePaths.DatabaseFileName);
        using (var store = new SqlitePreferences(path))
        {
            store.SetInt("k", 1);
            store.Commit();
            Directory.Delete(blocked, recursive: true);
            // A file where the folder was: the store cannot be made there.
            File.WriteAllText(blocked, "in the way");

            store.SetInt("k", 2);
            store.SaveNow();
            store.SetInt("k", 3);
            store.Commit();

            // Two saves are requested while the path is blocked, with k at 2 and then 3, yet a
            // single error is expected, so repeated failures must not fill the log.
            Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("could not be made again"));
            Assert.Equal(3, store.GetInt("k"));
            Assert.True(store.HasPendingChanges);

            // This leaves neither folder nor file, so SaveNow has to create both before the
            // pending 3 can be written.
            File.Delete(blocked);
            store.SaveNow();
            Assert.False(store.HasPendingChanges);
        }

        using var reopened = new SqlitePreferences(path);
        Assert.Equal(3, reopened.GetInt("k"));
    }

    private void Lose(string loss)
    {
        switch (loss)
        {
            case "the file deleted":
                File.Delete(folder.DatabasePath);
                break;
            case "the file and its side files deleted":
                foreach (var file in Directory.GetFiles(folder.Path)) File.Delete(file);
                break;
            case "the whole folder deleted":
                Directory.Delete(folder.Path, recursive: true);
                break;
            default:
                // Moving a second file over the path puts a different file there, unlike the
                // overwrite test, which changes the bytes of the same one.
                var stranger = Path.Combine(folder.Path, "notes.txt");
                File.WriteAllText(stranger, "someone's notes");
                File.Move(stranger, folder.DatabasePath, overwrite: true);
                break;
        }
    }
}
