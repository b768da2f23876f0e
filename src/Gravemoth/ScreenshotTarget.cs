namespace Gravemoth.App;

/// <summary>Finds out at start whether the <c>--screenshot</c> file can be written, rather than after the whole run.</summary>
public static class ScreenshotTarget
{
    /// <summary>True when a picture can be written at <paramref name="path"/>; otherwise <paramref name="problem"/> says why.</summary>
    public static bool CanWrite(string path, out string problem)
    {
        problem = "";
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            problem = $"cannot write the screenshot to {full}: a folder is in its place";
            return false;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (File.Exists(full))
            {
                // Opened for reading too, so a named pipe there does not wait for a reader; nothing is changed.
                using var existing = new FileStream(full, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
                if (!existing.CanSeek)
                {
                    problem = $"cannot write the screenshot to {full}: it is not a file";
                    return false;
                }
            }
            else
            {
                using (new FileStream(full, FileMode.CreateNew, FileAccess.Write)) { }
                File.Delete(full);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot write the screenshot to {full}: {e.Message}";
            return false;
        }
    }
}
