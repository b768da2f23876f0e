using System.Text;
using System.Text.Json;
using Engine;

namespace Gravemoth.Platform;

/// <summary>
/// The analytics record beside the save store: one JSON object a line, appended and flushed one
/// event at a time. Kept out of the store because the store is read whole into memory at every
/// start; a log that only grows belongs in a file that is only appended to. A game killed in the
/// middle of a line leaves that line torn: the next start cuts it off before appending, so the
/// lines before it and every later one stay readable.
/// </summary>
public sealed class AnalyticsFile : IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly FileStream stream;

    private AnalyticsFile(FileStream stream, double lastTime)
    {
        this.stream = stream;
        LastTime = lastTime;
    }

    public string Path => stream.Name;

    /// <summary>Seconds of play of the last whole record when the file was opened (0 for a new file).</summary>
    public double LastTime { get; }

    /// <summary>Opens (or makes) the record; null, with the reason logged, when the file cannot be used.</summary>
    public static AnalyticsFile? Open(string path)
    {
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            var whole = CutTornTail(stream);
            stream.Seek(0, SeekOrigin.End);
            return new AnalyticsFile(stream, LastTimeOf(stream, whole));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics are not recorded: {path} cannot be opened ({e.Message})");
            return null;
        }
    }

    public void Append(AnalyticsRecord record)
    {
        try
        {
            // One write of the whole line, flushed at once: a kill tears at most this line.
            stream.Write(Encode(record));
            stream.Flush();
        }
        catch (IOException e)
        {
            Log.Warning($"An analytics event could not be recorded: {e.Message}");
        }
    }

    public void Dispose() => stream.Dispose();

    public static byte[] Encode(AnalyticsRecord record)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("t", Math.Round(record.Time, 3));
            json.WriteString("kind", record.Kind);
            json.WriteString("name", record.Name);
            json.WriteNumber("value", record.Value);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>The record of one line, or null when the line is not one.</summary>
    public static AnalyticsRecord? Decode(string line)
    {
        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            if (!root.TryGetProperty("t", out var t) || t.ValueKind != JsonValueKind.Number) return null;
            if (!root.TryGetProperty("kind", out var kind) || kind.ValueKind != JsonValueKind.String) return null;
            if (!root.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String) return null;
            if (!root.TryGetProperty("value", out var value) || value.ValueKind != JsonValueKind.Number) return null;
            return new AnalyticsRecord(t.GetDouble(), kind.GetString()!, name.GetString()!, value.GetDouble());
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Cuts the file back to its last newline; returns the length kept.</summary>
    private static long CutTornTail(FileStream stream)
    {
        var length = stream.Length;
        var keep = length;
        var one = new byte[1];
        while (keep > 0)
        {
            stream.Seek(keep - 1, SeekOrigin.Begin);
            stream.ReadExactly(one);
            if (one[0] == (byte)'\n') break;
            keep--;
        }
        if (keep == length) return length;
        stream.SetLength(keep);
        stream.Flush();
        Log.Warning($"The analytics record ended in a torn line ({length - keep} bytes, a run stopped while writing it); the line was cut off");
        return keep;
    }

    private static double LastTimeOf(FileStream stream, long length)
    {
        if (length == 0) return 0;
        // The last line is short; read back a little and take the line before the final newline.
        var take = (int)Math.Min(length, 4096);
        var tail = new byte[take];
        stream.Seek(length - take, SeekOrigin.Begin);
        stream.ReadExactly(tail);
        var text = Encoding.UTF8.GetString(tail).TrimEnd('\n');
        var start = text.LastIndexOf('\n') + 1;
        return Decode(text[start..]) is { } last ? last.Time : 0;
    }
}
