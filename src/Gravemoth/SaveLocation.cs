using Engine;

namespace Gravemoth.App;

/// <summary>Where the save store and the log live: the command line's folder, else $XDG_DATA_HOME/gravemoth, else $HOME/.local/share/gravemoth.</summary>
public static class SaveLocation
{
    public const string StoreFileName = "progress.db";

    public const string LogFileName = "gravemoth.log";

    public static string NoFolderProblem => OperatingSystem.IsWindows()
        ? "no save folder: LOCALAPPDATA is not set to a full path; name a folder with --save-dir DIR"
        : "no save folder: neither XDG_DATA_HOME nor HOME is set to a full path; set HOME, or name a folder with --save-dir DIR";

    /// <summary>The folder to use, or null when none was named and the environment gives none.</summary>
    public static string? Resolve(string? fromCommandLine) => SavePaths.Resolve(fromCommandLine)?.Directory;
}
