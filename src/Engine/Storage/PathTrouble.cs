namespace Engine;

/// <summary>
/// Says in a player's words what stands in the way of a folder the game needs: a link that goes
/// round in a loop or nowhere, a file where a folder should be (the folder itself or one above it).
/// </summary>
public static class PathTrouble
{
    /// <summary>What is wrong with <paramref name="folder"/> as a folder to make or use; null when nothing shows.</summary>
    public static string? OfFolder(string folder)
    {
        var full = Path.GetFullPath(folder);
        for (var path = full; path is not null; path = Path.GetDirectoryName(path))
        {
            var what = path == full ? full : $"{path}, on the way to {full},";
            if (OfLink(path) is { } link) return $"{what} {link}";
            if (File.Exists(path)) return $"{what} is a file, not a folder";
        }
        return null;
    }

    /// <summary>What is wrong with <paramref name="path"/> as a link; null when it is none, or one that leads somewhere.</summary>
    private static string? OfLink(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not { } target) return null;
        try
        {
            var final = info.ResolveLinkTarget(returnFinalTarget: true);
            if (final is null || final.Exists || Directory.Exists(final.FullName)) return null;
            return $"is a link to {target}, which does not exist";
        }
        catch (IOException)
        {
            return $"is a link to {target} that leads round in a loop";
        }
    }
}
