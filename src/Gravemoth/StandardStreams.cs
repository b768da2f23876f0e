using System.Runtime.InteropServices;

namespace Gravemoth.App;

/// <summary>
/// Makes standard output and standard error safe to write whatever the shell gave us: closed
/// (<c>2&gt;&amp;-</c>), a full disk (<c>&gt;/dev/full</c>), a reader gone. A stream that refuses a write
/// is dropped from then on, as the log file is when its disk refuses it, and the game goes on.
/// </summary>
public static class StandardStreams
{
    private const int GetDescriptorFlags = 1;
    private const int CloseOnExec = 1;

    /// <summary>Puts forgiving writers in place of <see cref="Console.Out"/> and <see cref="Console.Error"/>; first thing in Main.</summary>
    public static void Guard()
    {
        Console.SetOut(Wrap(1, "standard output", () => Console.Out));
        Console.SetError(Wrap(2, "standard error", () => Console.Error));
    }

    private static TextWriter Wrap(int descriptor, string name, Func<TextWriter> current)
    {
        // A closed stream's number is taken by the first file the runtime opens (its own signal
        // pipe, say), and whatever we printed would go there. Streams handed over by a shell
        // never close on exec; the runtime's own files always do.
        if (!IsInherited(descriptor)) return TextWriter.Null;
        return TextWriter.Synchronized(new ForgivingWriter(current(), name));
    }

    private static bool IsInherited(int descriptor)
    {
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            var flags = DescriptorFlags(descriptor, GetDescriptorFlags);
            return flags >= 0 && (flags & CloseOnExec) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [DllImport("libc", EntryPoint = "fcntl")]
    private static extern int DescriptorFlags(int descriptor, int command);
}
