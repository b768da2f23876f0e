using Engine;

namespace Content.Tests;

/// <summary>Collects the warnings and errors written while it is alive (join it after the world exists).</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.MessageLogged += Add;

    public List<LogEntry> Entries { get; } = new();

    public string[] Problems => Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToArray();

    private void Add(LogEntry entry)
    {
        lock (Entries) Entries.Add(entry);
    }

    public void Dispose() => Log.MessageLogged -= Add;
}
