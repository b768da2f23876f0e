namespace Engine;

public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, string? StackTrace, DateTime Time);

/// <summary>The game's log: to standard error, to an optional file, and to whoever listens (the in-game console).</summary>
public static class Log
{
    // Lines kept for a file not yet opened; a start-up that never opens one drops them.
    private const int MaximumHeldLines = 1000;

    private static readonly object gate = new();
    private static LogFile? file;
    private static List<string>? held;

    static Log() => StaticState.Register(() => MessageLogged = null);

    /// <summary>Raised on the thread that logged, for every entry at or above <see cref="MinimumLevel"/>.</summary>
    public static event Action<LogEntry>? MessageLogged;

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static bool WriteToStandardError { get; set; } = true;

    /// <summary>
    /// Also writes every entry to this file, appending, after the lines held for it. Null stops
    /// (and drops held lines). A file that cannot be opened is reported on standard error and the
    /// log goes on without it: false then.
    /// </summary>
    public static bool SetFile(string? path)
    {
        if (path is null)
        {
            Attach(null);
            return true;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            Attach(LogFile.Open(path));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Attach(null);
            WriteStandardError(Format(LogLevel.Warning, $"The log file {path} cannot be opened ({e.Message}); the log goes to standard error only."));
            return false;
        }
    }

    /// <summary>
    /// Opens the log file again at its path, for a file deleted (with its folder, say) while the
    /// game runs: lines would otherwise go to a file nobody can see. Nothing without a file.
    /// </summary>
    public static void ReopenFile()
    {
        string? path;
        lock (gate) path = file?.Path;
        if (path is not null) SetFile(path);
    }

    /// <summary>Writes to <paramref name="stream"/> as to a log file named <paramref name="name"/> (tests: a disk that fills up).</summary>
    internal static void SetFile(Stream stream, string name) => Attach(new LogFile(stream, name));

    /// <summary>Keeps the lines logged from now on for the file <see cref="SetFile(string?)"/> will open later.</summary>
    public static void HoldLinesForFile()
    {
        lock (gate) held ??= new List<string>();
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message, null);

    public static void Info(string message) => Write(LogLevel.Info, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message, string? stackTrace = null) => Write(LogLevel.Error, message, stackTrace);

    public static void Write(LogLevel level, string message, string? stackTrace)
    {
        if (level < MinimumLevel) return;
        var entry = new LogEntry(level, message, stackTrace, DateTime.Now);
        var line = Format(entry.Time, level, message);
        var text = stackTrace is null ? line : line + Environment.NewLine + stackTrace;
        lock (gate)
        {
            WriteStandardError(line);
            if (held is { Count: < MaximumHeldLines }) held.Add(text);
            else if (file is not null) WriteFile(text);
        }
        MessageLogged?.Invoke(entry);
    }

    private static void Attach(LogFile? opened)
    {
        lock (gate)
        {
            file?.Dispose();
            file = opened;
            var waiting = held;
            held = null;
            if (file is null || waiting is null) return;
            foreach (var text in waiting) WriteFile(text);
        }
    }

    private static void WriteFile(string text)
    {
        var target = file!;
        if (target.Failure is { } failure)
        {
            // The first line that goes through again is the one warning about the gap.
            var lost = target.LinesLost;
            var warning = Format(LogLevel.Warning, $"{lost} log line{(lost == 1 ? " was" : "s were")} not written to {target.Name} ({failure}); writing it again.");
            if (!target.TryWrite(warning)) return;
            target.Recovered();
            WriteStandardError(warning);
        }
        // Said once for a run of refused lines; each line itself is on standard error already.
        if (!target.TryWrite(text) && target.LinesLost == 1)
            WriteStandardError(Format(LogLevel.Warning, $"Could not write to the log file {target.Name}: {target.Failure}. The game goes on; the log stays on standard error."));
    }

    private static void WriteStandardError(string line)
    {
        if (!WriteToStandardError) return;
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }

    private static string Format(LogLevel level, string message) => Format(DateTime.Now, level, message);

    private static string Format(DateTime time, LogLevel level, string message) => $"{time:HH:mm:ss.fff} {Label(level)} {message}";

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info ",
        LogLevel.Warning => "warn ",
        _ => "error",
    };
}
