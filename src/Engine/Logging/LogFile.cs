using System.Text;

namespace Engine;

/// <summary>
/// The log's copy on disk. A write the disk refuses (full, gone, a device that takes nothing) is
/// dropped and counted, never thrown, and nothing stays half-buffered behind it.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private readonly Stream stream;

    public LogFile(Stream stream, string name, string? path = null)
    {
        this.stream = stream;
        Name = name;
        Path = path;
    }

    public string Name { get; }

    /// <summary>The file's path when it was opened by path; null for a stream handed over.</summary>
    public string? Path { get; }

    /// <summary>Why the last write failed; null while writes go through.</summary>
    public string? Failure { get; private set; }

    /// <summary>Lines dropped since writes began to fail.</summary>
    public int LinesLost { get; private set; }

    /// <summary>Appends to the file at <paramref name="path"/>, unbuffered.</summary>
    public static LogFile Open(string path) =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0), path, path);

    /// <summary>Writes one entry; false (counted as lost) when the disk refused it.</summary>
    public bool TryWrite(string text)
    {
        try
        {
            var bytes = Encoding.UTF8.GetBytes(text + Environment.NewLine);
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            Failure ??= e.Message;
            LinesLost++;
            return false;
        }
    }

    /// <summary>Forgets a run of failures once a write has gone through again.</summary>
    public void Recovered()
    {
        Failure = null;
        LinesLost = 0;
    }

    public void Dispose()
    {
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered; a close the disk complains about loses nothing.
        }
    }
}
