using Engine.Raylib.Rendering.Text;

namespace Gravemoth.App;

/// <summary>
/// A published build is one executable with its native libraries and fonts beside it. A folder
/// missing one of them would fail later with a loader's message, or draw with the wrong letters,
/// so a published build checks them before anything else and says plainly what is missing.
/// </summary>
public static class ShippedFiles
{
    /// <summary>True in a published build: its code is bundled into the executable, so its assemblies have no file of their own.</summary>
#pragma warning disable IL3000 // an empty location is exactly the sign of a bundled build
    public static bool IsPublishedBuild => string.IsNullOrEmpty(typeof(ShippedFiles).Assembly.Location);
#pragma warning restore IL3000

    /// <summary>The files a published build needs beside its executable on this system.</summary>
    public static IReadOnlyList<string> Required { get; } = OperatingSystem.IsWindows()
        ? ["raylib.dll", "e_sqlite3.dll", ShippedFonts.Regular, ShippedFonts.Bold]
        : ["libraylib.so", "libe_sqlite3.so", ShippedFonts.Regular, ShippedFonts.Bold];

    /// <summary>What is missing from <paramref name="folder"/> in one sentence, or null when nothing is.</summary>
    public static string? Problem(string folder)
    {
        var missing = new List<string>();
        foreach (var file in Required)
            if (!File.Exists(Path.Combine(folder, file))) missing.Add(file);
        if (missing.Count == 0) return null;
        var verb = missing.Count == 1 ? "is" : "are";
        return $"this copy of the game is incomplete: {string.Join(", ", missing)} {verb} missing from {Path.GetFullPath(folder)}; unpack the whole archive again into an empty folder";
    }
}
