/*
 * Checks where saves go: a chosen folder if there is one, otherwise a default worked out from
 * environment variables, with separate rules for Windows. DefaultDirectory takes the variable
 * lookup as a function, so the first two tests feed it a dictionary and do not depend on the
 * machine. The last test uses the real environment on both sides of its comparison.
 */
namespace Engine.Tests.Storage;

public sealed class SavePathsTests
{
    /// <summary>
    /// An unset, empty or relative XDG_DATA_HOME falls back to .local/share under HOME, and HOME
    /// must be a full path too, or the result is null.
    /// </summary>
    [Theory]
    [InlineData("/data", "/home/ann", "/data/gravemoth")]
    [InlineData("/data/", "/home/ann", "/data/gravemoth")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/gravemoth")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/gravemoth")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/gravemoth")]
    [InlineData("/data", null, "/data/gravemoth")]
    [InlineData(null, null, null)]
    [InlineData("", "", null)]
    [InlineData("relative/data", "relative/home", null)]
    public void The_default_folder_follows_the_xdg_rules_and_there_is_none_without_a_full_path(string? dataHome, string? home, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };

        var directory = SavePaths.DefaultDirectory(name => environment.GetValueOrDefault(name));

        Assert.Equal(expected, directory);
    }

    [Theory]
    [InlineData("/appdata", "/home/ann", "/appdata/Gravemoth")]
    [InlineData(null, "/home/ann", null)]
    [InlineData("relative/appdata", null, null)]
    public void On_windows_the_default_folder_is_in_the_local_application_data(string? localAppData, string? home, string? expected)
    {
        // HOME and XDG_DATA_HOME are filled in to show that Windows ignores them: the second row
        // has both and still expects null.
        var environment = new Dictionary<string, string?> { ["LOCALAPPDATA"] = localAppData, ["HOME"] = home, ["XDG_DATA_HOME"] = "/data" };

        var directory = SavePaths.DefaultDirectory(name => environment.GetValueOrDefault(name), windows: true);

        Assert.Equal(expected, directory);
    }

    [Fact]
    public void A_chosen_folder_wins_and_holds_the_store_and_the_log()
    {
        // The chosen path is relative, so it is resolved against the current directory before the
        // file names are joined to it.
        var paths = SavePaths.Resolve("saves/slot one")!;

        Assert.Equal(Path.GetFullPath("saves/slot one"), paths.Directory);
        Assert.Equal(Path.Combine(paths.Directory, "gravemoth.db"), paths.DatabasePath);
        Assert.Equal(Path.Combine(paths.Directory, "gravemoth.log"), paths.LogPath);
        Assert.Equal(Path.Combine(paths.Directory, "analytics.jsonl"), paths.PathOf("analytics.jsonl"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    public void No_chosen_folder_means_the_default_one(string? chosen)
    {
        // A blank choice counts as none. Where the machine offers no default, both sides are null
        // and still match.
        Assert.Equal(SavePaths.DefaultDirectory(), SavePaths.Resolve(chosen)?.Directory);
    }
}
