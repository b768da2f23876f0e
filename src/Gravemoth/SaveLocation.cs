using Engine;

namespace Gravemoth.App;

/// <summary>Where the save store and the log live: the command line's folder, else $XDG_DATA_HOME/gravemoth, else $HOME/.local/share/gravemoth (on Windows %LOCALAPPDATA%\Gravemoth).</summary>
public static class SaveLocation
{
    public const string StoreFileName = "progress.db";

    public const string LogFileName = "gravemoth.log";

    public static string NoFolderProblem => OperatingSystem.IsWindows()
        ? "no save folder: LOCALAPPDATA is not set to a full path; name a folder with --save-dir DIR"
        : "no save folder: neither XDG_DATA_HOME nor HOME is set to a full path; set HOME, or name a folder with --save-dir DIR";

    /// <summary>What the player can do about a save folder that cannot be used, by where the folder came from.</summary>
    public static string Remedy(string? fromCommandLine)
    {
        if (fromCommandLine is not null) return "Move it out of the way, or name another folder with --save-dir DIR.";
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var variable = OperatingSystem.IsWindows() ? "LOCALAPPDATA"
            : !string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome) ? "XDG_DATA_HOME" : "HOME";
        return $"Set {variable} to a folder that can be written, or name one with --save-dir DIR.";
    }

    /// <summary>The folder to use, or null when none was named and the environment gives none.</summary>
    public static string? Resolve(string? fromCommandLine) => SavePaths.Resolve(fromCommandLine)?.Directory;
}
