using System.Text;
using Engine;

namespace Gravemoth.App;

/// <summary>
/// A standard stream that cannot fail the game: the first write it refuses is logged once
/// (to the log file, and to the other stream if that one still works) and every later write is dropped.
/// </summary>
internal sealed class ForgivingWriter(TextWriter inner, string name) : TextWriter
{
    private bool broken;

    public override Encoding Encoding => inner.Encoding;

    public override IFormatProvider FormatProvider => inner.FormatProvider;

    public override string NewLine
    {
        get => inner.NewLine;
#pragma warning disable CS8765 // TextWriter allows null here and so does the writer behind
        set => inner.NewLine = value;
#pragma warning restore CS8765
    }

    public override void Write(char value) => Guarded(static (w, s) => w.Write(s![0]), value.ToString());

    public override void Write(string? value) => Guarded(static (w, s) => w.Write(s), value);

    public override void Write(char[] buffer, int index, int count) => Guarded(static (w, s) => w.Write(s), new string(buffer, index, count));

    public override void WriteLine(string? value) => Guarded(static (w, s) => w.WriteLine(s), value);

    public override void WriteLine() => Guarded(static (w, _) => w.WriteLine(), null);

    public override void Flush() => Guarded(static (w, _) => w.Flush(), null);

    private void Guarded(Action<TextWriter, string?> write, string? text)
    {
        if (broken) return;
        try
        {
            write(inner, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            broken = true;
            Log.Warning($"The game's {name} cannot be written ({e.Message}); the game goes on without it.");
        }
    }
}
