using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Engine;

public sealed partial class SqlitePreferences
{
    // "GMTH": tells our store from any other SQLite file.
    internal const int ApplicationId = 0x474D5448;
    internal const int SchemaVersion = 1;

    // How each kind is named in the kind column; a float is stored as the integer of its 32-bit
    // pattern, because SQLite turns NaN into NULL and may store -0.0 as the integer 0.
    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string StringKind = "string";

    // One row a value; the kind column says how to read the value column.
    private static readonly string CreateSchemaSql =
        "BEGIN;" +
        "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind TEXT NOT NULL, value ANY) STRICT, WITHOUT ROWID;" +
        $"PRAGMA application_id = {ApplicationId};" +
        $"PRAGMA user_version = {SchemaVersion};" +
        "COMMIT;";

    private static void CheckSchema(SqliteConnection db)
    {
        var applicationId = (long)Execute(db, "PRAGMA application_id")!;
        var version = (long)Execute(db, "PRAGMA user_version")!;
        var objects = (long)Execute(db, "SELECT count(*) FROM sqlite_schema")!;
        // An empty database (made by SQLite but never written) becomes ours when opened for use.
        if (objects == 0 && applicationId == 0 && version == 0) return;
        if (applicationId != ApplicationId) throw new StoreUnreadableException("it is not a Gravemoth save store");
        if (version != SchemaVersion)
            throw new StoreUnreadableException($"it is in format {version}, this version of the game reads format {SchemaVersion}");
        // A view or a virtual table named like ours lists the right columns but cannot be written.
        if ((long)Execute(db, "SELECT count(*) FROM pragma_table_list WHERE schema = 'main' AND name = 'prefs' AND type = 'table'")! != 1)
            throw new StoreUnreadableException("it has no table of values");
        if (!HasExpectedColumns(db)) throw new StoreUnreadableException("its table of values has the wrong layout");
        var check = Execute(db, "PRAGMA quick_check") as string;
        if (check != "ok") throw new StoreUnreadableException($"it is damaged: {check}");
    }

    private static bool HasExpectedColumns(SqliteConnection db)
    {
        using var command = db.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid";
        using var reader = command.ExecuteReader();
        foreach (var expected in (ReadOnlySpan<string>)["key", "kind", "value"])
            if (!reader.Read() || reader.GetString(0) != expected) return false;
        return !reader.Read();
    }

    private void Load(SqliteConnection db)
    {
        using var command = db.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        List<string>? skipped = null;
        while (reader.Read())
        {
            var key = reader.IsDBNull(0) ? string.Empty : reader.GetString(0);
            var kind = reader.IsDBNull(1) ? null : reader.GetString(1);
            var raw = reader.GetValue(2);
            switch (TryRead(kind, raw, out var value))
            {
                case Reading.AsStored:
                    values[key] = value;
                    break;
                case Reading.Repaired:
                    values[key] = value;
                    // Written back, so the store holds the value the game uses from now on.
                    changedKeys.Add(key);
                    Log.Warning($"The save store holds {key} = {Describe(raw)} where {KindInWords(kind)} belongs; it is read as {Describe(value)}.");
                    break;
                default:
                    (skipped ??= []).Add(key);
                    break;
            }
        }
        if (skipped is not null)
            Log.Warning($"Skipped {skipped.Count} unreadable entries in the save store at {DatabasePath}: {string.Join(", ", skipped.Select(k => $"\"{k}\""))}.");
    }

    private enum Reading { AsStored, Repaired, Unreadable }

    /// <summary>
    /// A value as the game wrote it, or one of the right kind nearest to what is there (a whole
    /// number past the 32-bit range, a real or a number written as text where a whole number
    /// belongs), or nothing the game could use.
    /// </summary>
    private static Reading TryRead(string? kind, object raw, out StoredValue value)
    {
        value = default;
        switch (kind)
        {
            case IntKind when raw is long number:
                value = StoredValue.FromInt((int)Math.Clamp(number, int.MinValue, int.MaxValue));
                return number is >= int.MinValue and <= int.MaxValue ? Reading.AsStored : Reading.Repaired;
            case IntKind when AsNumber(raw) is { } real:
                value = StoredValue.FromInt((int)Math.Clamp(Math.Round(real), int.MinValue, int.MaxValue));
                return Reading.Repaired;
            case FloatKind when raw is long bits && bits is >= int.MinValue and <= int.MaxValue:
                value = StoredValue.FromFloat(BitConverter.Int32BitsToSingle((int)bits));
                return Reading.AsStored;
            case FloatKind when raw is not long && AsNumber(raw) is { } real:
                value = StoredValue.FromFloat((float)real);
                return Reading.Repaired;
            case StringKind when raw is string text:
                value = StoredValue.FromString(text);
                return Reading.AsStored;
            case StringKind when raw is long or double:
                value = StoredValue.FromString(Convert.ToString(raw, CultureInfo.InvariantCulture)!);
                return Reading.Repaired;
            default:
                return Reading.Unreadable;
        }
    }

    /// <summary>A finite real, or a number written as text; null for anything else.</summary>
    private static double? AsNumber(object raw) => raw switch
    {
        double real when double.IsFinite(real) => real,
        string text when double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) && double.IsFinite(parsed) => parsed,
        _ => null,
    };

    private static string KindInWords(string? kind) => kind switch
    {
        IntKind => "a whole number",
        FloatKind => "a number",
        _ => "a text",
    };

    private static string Describe(object raw) => raw switch
    {
        string text => $"\"{text}\"",
        double real => real.ToString("R", CultureInfo.InvariantCulture),
        _ => Convert.ToString(raw, CultureInfo.InvariantCulture) ?? "nothing",
    };

    private static string Describe(in StoredValue value) => value.Kind switch
    {
        StoredValueKind.Int => value.Int.ToString(CultureInfo.InvariantCulture),
        StoredValueKind.Float => value.Float.ToString("R", CultureInfo.InvariantCulture),
        _ => $"\"{value.Text}\"",
    };
}
