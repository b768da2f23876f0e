namespace Engine.Tests.Logging;

/// <summary>A log file's stream on a disk that can be filled and emptied: while full, every write throws as the real one would.</summary>
public sealed class FillingDisk : MemoryStream
{
    public bool IsFull { get; set; }

    public string Text => System.Text.Encoding.UTF8.GetString(ToArray());

    public override void Write(byte[] buffer, int offset, int count)
    {
        if (IsFull) throw new IOException("No space left on device");
        base.Write(buffer, offset, count);
    }

    public override void Flush()
    {
        if (IsFull) throw new IOException("No space left on device");
    }
}
