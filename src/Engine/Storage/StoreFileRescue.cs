using System.Globalization;

namespace Engine;

/// <summary>Moves an unreadable save store out of the way, with its side files, so that nothing the player had is lost.</summary>
internal static class StoreFileRescue
{
    // SQLite's side files: they belong to the database and must follow it under its new name.
    private static readonly string[] SideFileSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>Renames the store to <c>NAME.corrupt-yyyyMMdd-HHmmss</c> (with a counter if taken) and returns the new path.</summary>
    public static string MoveAside(string storePath, DateTime now)
    {
        var stem = $"{storePath}.corrupt-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var target = stem;
        for (var n = 2; IsTaken(target); n++) target = $"{stem}-{n}";

        Move(storePath, target);
        foreach (var suffix in SideFileSuffixes) Move(storePath + suffix, target + suffix);
        return target;
    }

    private static bool IsTaken(string path)
    {
        if (Exists(path)) return true;
        foreach (var suffix in SideFileSuffixes)
            if (Exists(path + suffix)) return true;
        return false;
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static void Move(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else if (File.Exists(from)) File.Move(from, to, overwrite: false);
    }
}
