using System.Globalization;
using System.Text;

namespace Gravemoth.Platform;

/// <summary>The record of a save folder as CSV (time, kind, name, value), for the player to read or a sheet to load.</summary>
public static class AnalyticsReport
{
    public const string Header = "time,kind,name,value";

    /// <summary>
    /// Writes the CSV of <paramref name="path"/> to <paramref name="output"/>; returns null when every
    /// line was a record, else one line that says what is wrong (no record, or which lines are not records).
    /// </summary>
    public static string? Write(string path, TextWriter output) => Write(path, output, null);

    private static string? Write(string path, TextWriter output, Action<AnalyticsRecord>? each)
    {
        if (!File.Exists(path)) return $"no analytics record at {path}: nothing has been played with this save folder";
        string[] lines;
        try
        {
            // Shared for writing: a game running on this folder keeps its record open.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream, Encoding.UTF8);
            lines = reader.ReadToEnd().Split('\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the analytics record {path} cannot be read: {e.Message}";
        }

        output.WriteLine(Header);
        var bad = 0;
        var firstBad = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            // The last line of a running game may still be on its way: only a whole line is read.
            if (lines[i].Length == 0 || (i == lines.Length - 1)) continue;
            if (AnalyticsFile.Decode(lines[i]) is not { } record)
            {
                if (bad++ == 0) firstBad = i + 1;
                continue;
            }
            each?.Invoke(record);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{record.Time:0.###},{Quote(record.Kind)},{Quote(record.Name)},{record.Value:0.###}"));
        }
        if (bad == 0) return null;
        return bad == 1
            ? $"the analytics record {path} has a line that is not a record (line {firstBad}); it was skipped"
            : $"the analytics record {path} has {bad} lines that are not records (the first is line {firstBad}); they were skipped";
    }

    /// <summary>The records of <paramref name="path"/>, or null when there is none; <paramref name="problem"/> as <see cref="Write"/> gives it.</summary>
    public static List<AnalyticsRecord>? Read(string path, out string? problem)
    {
        var records = new List<AnalyticsRecord>();
        problem = Write(path, TextWriter.Null, records.Add);
        return File.Exists(path) ? records : null;
    }

    private static string Quote(string text)
    {
        if (text.IndexOfAny([',', '"', '\n', '\r']) < 0) return text;
        return "\"" + text.Replace("\"", "\"\"") + "\"";
    }
}
