using Gravemoth.Platform;

namespace Gravemoth.App;

/// <summary>--analytics: the save folder's record as CSV on standard output; what is wrong with it, in one line, on the error stream.</summary>
public static class AnalyticsCommand
{
    public static int Print(string? saveDirectoryOption, TextWriter output, TextWriter error)
    {
        var folder = SaveLocation.Resolve(saveDirectoryOption);
        if (folder is null)
        {
            error.WriteLine($"gravemoth: {SaveLocation.NoFolderProblem}");
            return ExitCodes.Usage;
        }
        var problem = AnalyticsReport.Write(Path.Combine(folder, AnalyticsFile.FileName), output);
        if (problem is null) return ExitCodes.Ok;
        error.WriteLine($"gravemoth: {problem}");
        return ExitCodes.Failure;
    }
}
