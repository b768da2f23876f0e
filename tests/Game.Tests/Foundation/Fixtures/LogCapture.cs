/*
 * Subscribes to the static log on construction and unsubscribes on Dispose, so a capture left
 * undisposed would stay attached and keep collecting.
 */
using Engine;

namespace Game.Tests.Foundation.Fixtures;

/// <summary>Collects the log entries written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.MessageLogged += Add;

    public List<LogEntry> Entries { get; } = new();

    /// <summary>
    /// Filtered anew on each read, so an array taken earlier does not grow with later entries.
    /// </summary>
    public string[] Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray();

    public string[] Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();

    public string[] Infos => Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message).ToArray();

    private void Add(LogEntry entry) => Entries.Add(entry);

    public void Dispose() => Log.MessageLogged -= Add;
}
