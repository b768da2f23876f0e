/*
 * Decides what one start of the program does and gives the process its exit code. Main readies the
 * console and streams, reads the command line, checks a published build's files, then runs one of
 * the write-or-print commands or hands over to GameHost.
 */
using Engine.Raylib.Platform;
using Gravemoth.Content;

namespace Gravemoth.App;

public static class Program
{
    public static int Main(string[] args)
    {
        // Before the streams are first touched, so a terminal's console is the one they write to.
        if (OperatingSystem.IsWindows()) WindowsConsole.AttachToParent();
        // Has to run before Console.Out and Console.Error are passed on below, or Read would get
        // the unguarded writers.
        StandardStreams.Guard();
        var commandLine = new HostCommandLine(GameContent.SceneNames, GameContent.DefaultScene);
        var outcome = commandLine.Read(args, Console.Out, Console.Error);
        // Without options, Read has already written its text, so only the code is left to return.
        if (outcome.Options is not { } options) return outcome.ExitCode;
        // Comes after the command line, so --help still answers in an incomplete folder.
        if (ShippedFiles.IsPublishedBuild && ShippedFiles.Problem(AppContext.BaseDirectory) is { } incomplete)
        {
            Console.Error.WriteLine($"gravemoth: {incomplete}");
            if (OperatingSystem.IsWindows() && !WindowsConsole.Attached) WindowsConsole.ShowProblem($"Gravemoth cannot start: {incomplete}.");
            return ExitCodes.Usage;
        }
        if (options.IconPath is { } iconPath) return WriteIcon(iconPath);
        if (options.PrintAnalytics) return AnalyticsCommand.Print(options.SaveDirectory, Console.Out, Console.Error);
        if (options.PacingFolders is { } folders) return AnalyticsCommand.Pacing(folders, Console.Out, Console.Error);
        return new GameHost(options).Run();
    }

    /// <summary>The game's picture as a PNG, for the desktop menu entry the published build installs.</summary>
    private static int WriteIcon(string path)
    {
        if (WindowIcon.WritePng(GameContent.PaintIcon(GameContent.IconSize), path)) return ExitCodes.Ok;
        Console.Error.WriteLine($"gravemoth: the icon could not be written to {Path.GetFullPath(path)}");
        return ExitCodes.Failure;
    }
}
