namespace Engine;

/// <summary>
/// Where the game keeps its files: the save store, and the log beside it. The folder is
/// <c>$XDG_DATA_HOME/gravemoth/</c> (<c>~/.local/share/gravemoth/</c> when that is unset) unless
/// the player names another one.
/// </summary>
public sealed class SavePaths
{
    public const string FolderName = "gravemoth";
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

    /// <summary>The folder the player asked for (e.g. <c>--save-dir</c>), or the default one when none.</summary>
    public static SavePaths Resolve(string? chosenDirectory) =>
        new(string.IsNullOrWhiteSpace(chosenDirectory) ? DefaultDirectory() : chosenDirectory);

    public static string DefaultDirectory() =>
        DefaultDirectory(Environment.GetEnvironmentVariable, () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultDirectory(Func<string, string?> environment, Func<string> userProfile)
    {
        // A relative XDG_DATA_HOME is invalid by the XDG rules and must be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathFullyQualified(dataHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home)) home = userProfile();
            dataHome = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(dataHome, FolderName);
    }
}
