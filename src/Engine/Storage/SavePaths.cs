namespace Engine;

/// <summary>
/// Where the game keeps its files: the save store, and the log beside it. The folder is
/// <c>$XDG_DATA_HOME/gravemoth/</c> (<c>$HOME/.local/share/gravemoth/</c> when that is unset), on
/// Windows <c>%LOCALAPPDATA%\Gravemoth\</c>, unless the player names another one; with no such
/// variable set to a full path there is no default.
/// </summary>
public sealed class SavePaths
{
    public const string FolderName = "gravemoth";
    public const string WindowsFolderName = "Gravemoth";
    public const string DatabaseFileName = "gravemoth.db";
    public const string LogFileName = "gravemoth.log";

    public SavePaths(string directory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        Directory = Path.GetFullPath(directory);
    }

    public string Directory { get; }

    public string DatabasePath => Path.Combine(Directory, DatabaseFileName);

    public string LogPath => Path.Combine(Directory, LogFileName);

    /// <summary>Another file kept beside the save store.</summary>
    public string PathOf(string fileName) => Path.Combine(Directory, fileName);

    /// <summary>The folder the player asked for (e.g. <c>--save-dir</c>), or the default one when none; null when there is neither.</summary>
    public static SavePaths? Resolve(string? chosenDirectory)
    {
        if (!string.IsNullOrWhiteSpace(chosenDirectory)) return new SavePaths(chosenDirectory);
        return DefaultDirectory() is { } directory ? new SavePaths(directory) : null;
    }

    /// <summary>The default folder, or null when neither XDG_DATA_HOME nor HOME names a full path.</summary>
    public static string? DefaultDirectory() => DefaultDirectory(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    internal static string? DefaultDirectory(Func<string, string?> environment, bool windows = false)
    {
        // Windows keeps a program's own files in the user's local application data.
        if (windows)
        {
            var local = environment("LOCALAPPDATA");
            return IsFullPath(local) ? Path.Combine(local!, WindowsFolderName) : null;
        }

        // Relative values are invalid by the XDG rules and are ignored: they would put the saves
        // under whatever folder the game happens to be started from.
        var dataHome = environment("XDG_DATA_HOME");
        if (IsFullPath(dataHome)) return Path.Combine(dataHome!, FolderName);
        var home = environment("HOME");
        return IsFullPath(home) ? Path.Combine(home!, ".local", "share", FolderName) : null;
    }

    private static bool IsFullPath(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);
}
