namespace Engine.Tests.Storage;

/// <summary>Collects what is logged while it lives, and keeps it off standard error.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly bool wroteToStandardError = Log.WriteToStandardError;

    public LogCapture()
    {
        Log.WriteToStandardError = false;
        Log.MessageLogged += Entries.Add;
    }

    public List<LogEntry> Entries { get; } = [];

    public List<string> Messages(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message).ToList();

    public void Dispose()
    {
        Log.MessageLogged -= Entries.Add;
        Log.WriteToStandardError = wroteToStandardError;
    }
}
