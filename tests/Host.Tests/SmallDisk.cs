using System.Diagnostics;

namespace Host.Tests;

/// <summary>A tmpfs of a few megabytes that a test can fill to the last byte; only root may mount one.</summary>
public sealed class SmallDisk : IDisposable
{
    private readonly TempFolder folder = new();

    private SmallDisk()
    {
    }

    public string Path => folder.Path;

    private string FillerPath => System.IO.Path.Combine(Path, "filler");

    /// <summary>The mounted disk, or null where mounting is not allowed (not root, or no tmpfs).</summary>
    public static SmallDisk? TryMount(int megabytes)
    {
        if (OperatingSystem.IsWindows() || Environment.UserName != "root") return null;
        var disk = new SmallDisk();
        if (Command("mount", "-t", "tmpfs", "-o", $"size={megabytes}m", "tmpfs", disk.Path) == 0) return disk;
        disk.folder.Dispose();
        return null;
    }

    /// <summary>Writes a file until the disk takes no more.</summary>
    public void Fill()
    {
        using var filler = new FileStream(FillerPath, FileMode.Create, FileAccess.Write);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Free() => File.Delete(FillerPath);

    public void Dispose()
    {
        Command("umount", "-l", Path);
        folder.Dispose();
    }

    private static int Command(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
