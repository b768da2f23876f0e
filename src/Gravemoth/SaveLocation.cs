namespace Gravemoth.App;

/// <summary>Where the save store and the log live: the command line's folder, else $XDG_DATA_HOME/gravemoth, else ~/.local/share/gravemoth.</summary>
public static class SaveLocation
{
    public const string StoreFileName = "progress.db";

    public const string LogFileName = "gravemoth.log";

    public static string Resolve(string? fromCommandLine)
    {
        if (!string.IsNullOrEmpty(fromCommandLine)) return Path.GetFullPath(fromCommandLine);
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, "gravemoth");
    }
}
