/*
 * Checks how SqlitePreferences opens a store that is damaged, missing, empty or holds bad entries.
 * Each test first prepares the disk, with raw bytes or with rows inserted through ExecuteSql, then
 * opens the store and inspects MovedAsidePath, the values and the captured warnings. Unreadable
 * files are moved aside whole, while bad rows are skipped or repaired one by one. The log gathers
 * messages from every store opened in a test, so an unchanged warning count after reopening shows
 * that the later opening was silent.
 */
using System.Text.RegularExpressions;

namespace Engine.Tests.Storage;

public sealed class SqlitePreferencesRecoveryTests : IDisposable
{
    private readonly TempStoreFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(DamagedStores.Names), MemberType = typeof(DamagedStores))]
    public void An_unreadable_store_is_moved_aside_untouched_and_the_game_starts_fresh(string damage)
    {
        DamagedStores.Make(damage, folder.DatabasePath);
        // Must be taken before the store is opened, since opening is what moves the damaged file.
        var before = Snapshot(folder.DatabasePath);

        using (var store = new SqlitePreferences(folder.DatabasePath))
        {
            Assert.NotNull(store.MovedAsidePath);
            // The pattern ends right after the six time digits, so a first move with no name clash
            // must carry no numbered suffix.
            Assert.Matches(new Regex(@"gravemoth\.db\.corrupt-\d{8}-\d{6}$"), store.MovedAsidePath);
            Assert.Equal(before, Snapshot(store.MovedAsidePath));
            var warning = Assert.Single(log.Messages(LogLevel.Warning));
            Assert.Contains(store.MovedAsidePath, warning);
            Assert.Equal(0, store.Count);
            // No Save or Commit follows, so the value found after reopening was written by the
            // store's disposal.
            store.SetInt("fresh", 1);
        }

        using var reopened = new SqlitePreferences(folder.DatabasePath);
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(1, reopened.GetInt("fresh"));
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_or_empty_file_is_simply_a_new_store(bool emptyFileThere)
    {
        // In the false case the folder exists but holds no database; in the true case a zero-byte
        // one is there. Neither counts as damage.
        if (emptyFileThere) File.WriteAllBytes(folder.DatabasePath, []);

        using var store = new SqlitePreferences(folder.DatabasePath);

        Assert.Null(store.MovedAsidePath);
        Assert.Empty(log.Messages(LogLevel.Warning));
        Assert.DoesNotContain(folder.FilesAndFolders(), f => f.Contains(".corrupt-"));
    }

    [Fact]
    public void A_store_damaged_twice_in_the_same_second_keeps_both_old_files()
    {
        // A fixed clock gives both moves the same timestamp, 04:55:01 becoming 045501, which
        // forces the names to clash.
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 23, 4, 55, 1, TimeSpan.Zero));
        var taken = folder.DatabasePath + ".corrupt-20261223-045501";
        // Just the -wal name is occupied, not the plain one. The plain name must still be passed
        // over, or the moved store would end up beside a log that isn't its own. Numbering
        // therefore starts at -2 for the first damage and goes to -3 for the second.
        File.WriteAllText(taken + "-wal", "someone else's side file");
        var moved = new List<string>();

        foreach (var content in new[] { "first damage", "second damage" })
        {
            File.WriteAllText(folder.DatabasePath, content);
            // Disposed at the end of each pass, so the next damage is written over a store that is
            // already closed.
            using var store = new SqlitePreferences(folder.DatabasePath, clock);
            moved.Add(store.MovedAsidePath!);
        }

        Assert.Equal([taken + "-2", taken + "-3"], moved);
        Assert.Equal("first damage", File.ReadAllText(moved[0]));
        Assert.Equal("second damage", File.ReadAllText(moved[1]));
        Assert.Equal("someone else's side file", File.ReadAllText(taken + "-wal"));
    }

    [Fact]
    public void Unreadable_entries_are_skipped_by_name_and_the_rest_is_kept()
    {
        using (var store = new SqlitePreferences(folder.DatabasePath))
        {
            store.SetInt("good", 1);
            store.SetString("also good", "yes");
            store.Save();
            // Three ways for a row to be beyond repair: a kind that is not known, an int whose
            // text is no number, and a string stored as a blob.
            store.ExecuteSql("INSERT INTO prefs VALUES ('bad kind', 'colour', 1), ('int as words', 'int', 'x'), ('text as a blob', 'string', x'00ff')");
        }

        using var reopened = new SqlitePreferences(folder.DatabasePath);

        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(2, reopened.Count);
        Assert.Equal(1, reopened.GetInt("good"));
        Assert.Equal("yes", reopened.GetString("also good"));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.StartsWith("Skipped 3 unreadable entries in the save store at ", warning);
        Assert.EndsWith(": \"bad kind\", \"int as words\", \"text as a blob\".", warning);
    }

    /// <summary>
    /// Numbers outside the int range stop at its nearest end, so 5000000000 reads as 2147483647.
    /// Fractions are rounded, 12.6 to 13, and text made of digits is parsed. Text is quoted in the
    /// warning, which tells a stored '500' from the number 500.
    /// </summary>
    public static TheoryData<string, string, string, string> RepairableEntries => new()
    {
        // key, kind and value as SQL, what the game reads, what the warning says it held
        { "Tarvix.Upgrader.PlayerLevel", "'int', 1e308", "2147483647", "1E+308" },
        { "Tarvix.Upgrader.PlayerLevel", "'int', -1e308", "-2147483648", "-1E+308" },
        { "Bank_Coins", "'int', 5000000000", "2147483647", "5000000000" },
        { "Bank_Coins", "'int', '500'", "500", "\"500\"" },
        { "Bank_Coins", "'int', 12.6", "13", "12.6" },
        { "PlayedTime", "'float', 61.5", "61.5", "61.5" },
        { "name", "'string', 42", "\"42\"", "42" },
    };

    [Theory]
    [MemberData(nameof(RepairableEntries))]
    public void An_entry_of_the_wrong_form_is_read_as_the_nearest_value_of_its_kind_with_a_warning(string key, string stored, string readAs, string held)
    {
        // The key is quoted here, while the stored fragment already carries its own quotes around
        // the kind and, where needed, the value.
        using (var store = new SqlitePreferences(folder.DatabasePath))
            store.ExecuteSql($"INSERT INTO prefs VALUES ('{key}', {stored})");

        using (var reopened = new SqlitePreferences(folder.DatabasePath))
        {
            // The getter follows the row's kind, and the result is formatted as the warning prints
            // it. The invariant culture keeps 61.5 from becoming 61,5 on some machines.
            var read = stored.StartsWith("'int'") ? reopened.GetInt(key).ToString()
                : stored.StartsWith("'float'") ? reopened.GetFloat(key).ToString("R", System.Globalization.CultureInfo.InvariantCulture)
                : $"\"{reopened.GetString(key)}\"";
            Assert.Equal(readAs, read);
            Assert.Equal($"The save store holds {key} = {held} where {KindInWords(stored)} belongs; it is read as {readAs}.", Assert.Single(log.Messages(LogLevel.Warning)));
        }

        // Written back as repaired: the next start reads it without a word.
        using var again = new SqlitePreferences(folder.DatabasePath);
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// The phrases must match the store's warning word for word. Anything that is neither int nor
    /// float counts as text, which suffices for the three kinds in the table.
    /// </summary>
    private static string KindInWords(string stored) =>
        stored.StartsWith("'int'") ? "a whole number" : stored.StartsWith("'float'") ? "a number" : "a text";

    /// <summary>
    /// Every byte of the file (or folder) and its side files, to prove nothing was lost or changed.
    /// An empty side file carries nothing: SQLite makes an empty log when it reads a WAL-mode file.
    /// </summary>
    private static List<string> Snapshot(string path)
    {
        // Entries are labelled by suffix and relative path, not by full path, so a snapshot from
        // the old name can equal one from the new name, provided the side files moved with their
        // suffixes.
        var parts = new List<string>();
        foreach (var suffix in new[] { "", "-wal", "-shm", "-journal" })
        {
            var each = path + suffix;
            // The path may itself be a folder. Its files are sorted because the order in which a
            // directory lists them is not guaranteed.
            if (Directory.Exists(each))
                foreach (var file in Directory.GetFiles(each, "*", SearchOption.AllDirectories).Order())
                    parts.Add($"{suffix}/{Path.GetRelativePath(each, file)}:{Convert.ToHexString(File.ReadAllBytes(file))}");
            else if (File.Exists(each) && (suffix == "" || new FileInfo(each).Length > 0)) parts.Add($"{suffix}:{Convert.ToHexString(File.ReadAllBytes(each))}");
        }
        // Two empty snapshots would compare equal and prove nothing, so an empty one fails at
        // once.
        Assert.NotEmpty(parts);
        return parts;
    }
}
