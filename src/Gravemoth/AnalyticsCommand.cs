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

    /// <summary>--pacing-of: each folder's record read for the moments of its run, then their median and spread.</summary>
    public static int Pacing(IReadOnlyList<string> folders, TextWriter output, TextWriter error)
    {
        var runs = new List<double?[]>();
        var status = ExitCodes.Ok;
        foreach (var folder in folders)
        {
            var records = AnalyticsReport.Read(Path.Combine(folder, AnalyticsFile.FileName), out var problem);
            if (problem is not null)
            {
                error.WriteLine($"gravemoth: {problem}");
                status = ExitCodes.Failure;
            }
            if (records is not null) runs.Add(Gravemoth.Content.Autoplay.PacingMoments.FirstTimes(records));
        }
        if (runs.Count > 0) output.WriteLine(Gravemoth.Content.Autoplay.PacingSpread.Table(runs));
        return status;
    }
}
