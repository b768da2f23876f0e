namespace Engine.Raylib.Rendering;

/// <summary>
/// Writes what has been drawn so far this frame to a PNG. Reads the back buffer, so it must run
/// before the frame is presented; raylib's own screenshot call drops the folder of the path.
/// </summary>
internal static class ScreenCapture
{
    public static bool Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // 2D drawing waits in raylib's batch until the frame ends: flush it into the picture.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var image = Rl.LoadImageFromScreen();
            var written = Rl.ExportImage(image, full);
            Rl.UnloadImage(image);
            if (!written) Log.Error($"Could not write the screenshot to {full}");
            else Log.Info($"Screenshot written to {full}");
            return written;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the screenshot to {path}: {e.Message}");
            return false;
        }
    }
}
