using System.Diagnostics;

namespace Engine.Raylib.Rendering.Text;

/// <summary>
/// Finds the game's TrueType faces: the ones shipped beside the executable (a published build
/// carries DejaVu Sans in <c>fonts/</c>, so every player sees the same letters, Windows too), else
/// the system's sans through fontconfig, with DejaVu's usual place as the fallback. Asking
/// fontconfig means starting a process, so the host starts the look-up before it opens the
/// window and the renderer collects the answer afterwards.
/// </summary>
internal static class SystemFontFinder
{
    // The system's fonts for this process; the look-up runs once.
    private static Task<(string? Regular, string? Bold)>? lookup;

    /// <summary>Starts looking for the regular and bold faces in the background (once).</summary>
    public static void BeginLookup() => lookup ??= Task.Run(() => (Find(bold: false), Find(bold: true)));

    /// <summary>The regular and bold faces found (either may be null), waiting for the look-up if it is still running.</summary>
    public static (string? Regular, string? Bold) Lookup()
    {
        BeginLookup();
        return lookup!.GetAwaiter().GetResult();
    }

    private static readonly string[] KnownRegular =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    private static readonly string[] KnownBold =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    ];

    /// <summary>A .ttf or .otf file for the pattern ("sans", "sans:bold"), or null.</summary>
    public static string? Find(bool bold)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, bold ? ShippedFonts.Bold : ShippedFonts.Regular);
        if (File.Exists(shipped)) return shipped;
        var found = AskFontconfig(bold ? "sans:bold" : "sans");
        if (found is not null) return found;
        foreach (var path in bold ? KnownBold : KnownRegular)
            if (File.Exists(path)) return path;
        return null;
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) return null;
            if (process.ExitCode != 0 || output.Length == 0 || !File.Exists(output)) return null;
            var extension = Path.GetExtension(output).ToLowerInvariant();
            return extension is ".ttf" or ".otf" ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
