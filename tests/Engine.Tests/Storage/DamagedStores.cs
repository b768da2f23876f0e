/*
 * Builds damaged or foreign files where SqlitePreferences expects its database, so that tests can
 * open a store on each. Names supplies the case names as theory rows and Make runs the chosen
 * recipe on a path. Some recipes write raw bytes, some damage a genuine store after it is closed,
 * and others create valid databases with the wrong contents.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

/// <summary>Ways a save store can be found unreadable at start-up, by name; each makes its damage at the given path.</summary>
public static class DamagedStores
{
    /// <summary>
    /// The marked cases isolate one difference each: they carry our application id and version 1
    /// but have the wrong kind of prefs, while the newer format has a proper table and version 2.
    /// The noise starts at byte 4096 * 3 = 12288, past the header at the start of the file.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> All = new()
    {
        ["random bytes"] = path => File.WriteAllBytes(path, RandomBytes(4096)),
        ["a short text file"] = path => File.WriteAllText(path, "not a database"),
        ["cut inside the header"] = path => Truncate(WriteRealStore(path), 60),
        ["cut in half"] = path => Truncate(WriteRealStore(path), new FileInfo(WriteRealStore(path)).Length / 2),
        ["a page overwritten with noise"] = path => Scribble(WriteRealStore(path), offset: 4096 * 3, count: 4096),
        ["another program's database"] = path => WriteSql(path, "CREATE TABLE users (id INTEGER PRIMARY KEY, name TEXT)"),
        ["our mark on the wrong table"] = path => WriteSql(path,
            $"CREATE TABLE prefs (a, b); PRAGMA application_id = {SqlitePreferences.ApplicationId}; PRAGMA user_version = 1"),
        ["our mark on a view named like our table"] = path => WriteSql(path,
            "CREATE TABLE elsewhere (key TEXT PRIMARY KEY, kind TEXT, value ANY); " +
            $"CREATE VIEW prefs AS SELECT key, kind, value FROM elsewhere; PRAGMA application_id = {SqlitePreferences.ApplicationId}; PRAGMA user_version = 1"),
        ["our mark on a virtual table named like our table"] = path => WriteSql(path,
            $"CREATE VIRTUAL TABLE prefs USING fts5(key, kind, value); PRAGMA application_id = {SqlitePreferences.ApplicationId}; PRAGMA user_version = 1"),
        ["a format from a newer game"] = path => WriteSql(path,
            $"CREATE TABLE prefs (key TEXT PRIMARY KEY, kind TEXT, value ANY); PRAGMA application_id = {SqlitePreferences.ApplicationId}; PRAGMA user_version = 2"),
        ["random bytes with a side file"] = path =>
        {
            File.WriteAllBytes(path, RandomBytes(8192));
            // SQLite looks for its write-ahead log under the database name plus -wal, so this
            // leaves junk in that place too.
            File.WriteAllBytes(path + "-wal", RandomBytes(100));
        },
        ["a folder in the way"] = path =>
        {
            Directory.CreateDirectory(path);
            // The file inside makes the folder non-empty, so a plain, non-recursive delete of it
            // would fail.
            File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
        },
    };

    public static IEnumerable<object[]> Names() => All.Keys.Select(name => new object[] { name });

    /// <summary>
    /// An unknown name throws KeyNotFoundException, so a mistyped case cannot pass unnoticed.
    /// </summary>
    public static void Make(string name, string path) => All[name](path);

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same noise on every run, so a failure can be repeated.
        new Random(1234).NextBytes(bytes);
        return bytes;
    }

    /// <summary>A real, closed store of many pages, so that damage can land past the header.</summary>
    private static string WriteRealStore(string path)
    {
        // Starting afresh lets a recipe call this twice on one path, as the cut in half does to
        // measure the length.
        if (File.Exists(path)) File.Delete(path);
        // 500 values of 200 characters come to about 100,000 bytes, far beyond the noise that ends
        // at 16384. The store is disposed before the path is returned, so the damage is done to a
        // closed file.
        using (var store = new SqlitePreferences(path))
            for (var i = 0; i < 500; i++) store.SetString($"key {i}", new string((char)('a' + i % 26), 200));
        return path;
    }

    private static void Truncate(string path, long length)
    {
        using var file = new FileStream(path, FileMode.Open);
        file.SetLength(length);
    }

    private static void Scribble(string path, long offset, int count)
    {
        using var file = new FileStream(path, FileMode.Open);
        file.Position = offset;
        file.Write(RandomBytes(count));
    }

    private static void WriteSql(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // keep it open and get in the way of the test.
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
