namespace Engine;

public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, string? StackTrace, DateTime Time);

/// <summary>The game's log: to standard error, to an optional file, and to whoever listens (the in-game console).</summary>
public static class Log
{
    private static readonly object gate = new();
    private static TextWriter? file;

    static Log() => StaticState.Register(() => MessageLogged = null);

    /// <summary>Raised on the thread that logged, for every entry at or above <see cref="MinimumLevel"/>.</summary>
    public static event Action<LogEntry>? MessageLogged;

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static bool WriteToStandardError { get; set; } = true;

    /// <summary>Also writes every entry to this file, appending. Null stops.</summary>
    public static void SetFile(string? path)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            if (path is null) return;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(path, append: true) { AutoFlush = true };
        }
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message, null);

    public static void Info(string message) => Write(LogLevel.Info, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message, string? stackTrace = null) => Write(LogLevel.Error, message, stackTrace);

    public static void Write(LogLevel level, string message, string? stackTrace)
    {
        if (level < MinimumLevel) return;
        var entry = new LogEntry(level, message, stackTrace, DateTime.Now);
        var line = $"{entry.Time:HH:mm:ss.fff} {Label(level)} {message}";
        lock (gate)
        {
            if (WriteToStandardError) Console.Error.WriteLine(line);
            file?.WriteLine(stackTrace is null ? line : line + Environment.NewLine + stackTrace);
        }
        MessageLogged?.Invoke(entry);
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info ",
        LogLevel.Warning => "warn ",
        _ => "error",
    };
}
