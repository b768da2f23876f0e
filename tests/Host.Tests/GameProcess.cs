using System.Diagnostics;

namespace Host.Tests;

/// <summary>Runs the built game executable as a player's shell would, and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>Runs the game with <paramref name="arguments"/>; <paramref name="environment"/> entries set to null are removed.</summary>
    public static Result Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120,
        string? workingDirectory = null, bool asUnprivilegedUser = false, string? program = null)
    {
        var start = StartInfo(arguments, environment, program);
        if (workingDirectory is not null) start.WorkingDirectory = workingDirectory;
        if (asUnprivilegedUser && Environment.UserName == "root") RunAsNobody(start);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeoutSeconds} s: {string.Join(' ', arguments)}");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Runs the game through a shell that applies <paramref name="redirections"/> (say <c>2&gt;&amp;-</c>) to it, as a player's command line would.</summary>
    public static Result RunRedirected(string redirections, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null) =>
        Run(["-c", $"exec \"$@\" {redirections}", "sh", DotnetHost(), GameAssembly(), .. arguments], environment, program: "/bin/sh");

    /// <summary>Starts the game and leaves it running, for a test that signals it while it plays.</summary>
    public static RunningGame Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null) =>
        new(Process.Start(StartInfo(arguments, environment)) ?? throw new InvalidOperationException("the game did not start"));

    private static ProcessStartInfo StartInfo(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment, string? program = null)
    {
        var start = new ProcessStartInfo(program ?? DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (program is null) start.ArgumentList.Add(GameAssembly());
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        if (environment is not null)
        {
            foreach (var (name, value) in environment)
            {
                if (value is null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        }

        return start;
    }

    /// <summary>
    /// Root may write any file; a test of what a player may not write runs the game as the user
    /// nobody, from a copy of the build that nobody can read (the checkout may sit in a folder only
    /// root can enter).
    /// </summary>
    private static void RunAsNobody(ProcessStartInfo start)
    {
        var game = start.ArgumentList.IndexOf(GameAssembly());
        if (game >= 0 && !OperatingSystem.IsWindows()) start.ArgumentList[game] = ReadableCopy.Value;
        // The present FileName, the dotnet host, is captured here as the program setpriv will
        // start, so this must happen before FileName is replaced below.
        string[] drop = ["--reuid=65534", "--regid=65534", "--clear-groups", start.FileName];
        // Inserting at the front from last to first keeps the order of the array. The command
        // becomes setpriv --reuid=65534 --regid=65534 --clear-groups dotnet, then the dll and the
        // game's arguments.
        for (var i = drop.Length - 1; i >= 0; i--) start.ArgumentList.Insert(0, drop[i]);
        start.FileName = "setpriv";
    }

#pragma warning disable CA1416 // only reached off Windows, where setpriv exists
    /// <summary>
    /// The copy is made on first use only, and Lazy's default locking lets tests running in
    /// parallel share that one copy.
    /// </summary>
    private static readonly Lazy<string> ReadableCopy = new(CopyBuildForEveryone);
#pragma warning restore CA1416

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static string CopyBuildForEveryone()
    {
        var build = Path.GetDirectoryName(GameAssembly())!;
        var copy = Path.Combine(Path.GetTempPath(), "gravemoth-build-" + Guid.NewGuid().ToString("N"));
        // Folders are created before any file, because File.Copy does not create missing ones.
        foreach (var folder in Directory.GetDirectories(build, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(copy, Path.GetRelativePath(build, folder)));
        // Needed when the build has no subfolders, as the loop above then creates nothing;
        // otherwise the folder exists and the call does nothing.
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(build, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(copy, Path.GetRelativePath(build, file)));
        // The bits are octal 755: the owner may do everything, others may read and execute. On a
        // folder the execute bit is what lets a user enter it.
        const UnixFileMode everyoneReads = (UnixFileMode)0b111_101_101;
        File.SetUnixFileMode(copy, everyoneReads);
        foreach (var folder in Directory.GetDirectories(copy, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(folder, everyoneReads);
        foreach (var file in Directory.GetFiles(copy, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(file, everyoneReads);
        // Deletion waits for process exit because later runs use the same copy. An IOException
        // leaves the folder in the temp directory rather than disturbing the exit.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(copy, recursive: true); }
            catch (IOException) { }
        };
        return Path.Combine(copy, Path.GetFileName(GameAssembly()));
    }

    /// <summary>The game's own build output (same configuration as these tests), with its native libraries beside it.</summary>
    public static string GameAssembly()
    {
        // The tests run from a folder ending in configuration and framework, such as bin/Release/
        // followed by the framework's name. Those two names are reused to pick the game build that
        // matches.
        var testFolder = new DirectoryInfo(AppContext.BaseDirectory);
        var framework = testFolder.Name;
        var configuration = testFolder.Parent!.Name;
        // Climbs from the test folder to the first one holding the solution. That folder decides:
        // if the dll is missing there, the search fails at once instead of climbing on.
        for (var folder = testFolder; folder is not null; folder = folder.Parent)
        {
            if (!File.Exists(Path.Combine(folder.FullName, "Gravemoth.sln"))) continue;
            var dll = Path.Combine(folder.FullName, "src", "Gravemoth", "bin", configuration, framework, "Gravemoth.dll");
            if (File.Exists(dll)) return dll;
            throw new FileNotFoundException($"the game is not built for {configuration}: {dll}");
        }
        throw new DirectoryNotFoundException($"no Gravemoth.sln above {testFolder.FullName}");
    }

    /// <summary>
    /// DOTNET_HOST_PATH names the host to use when it is set; unset or empty falls back to the
    /// dotnet found on PATH.
    /// </summary>
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return string.IsNullOrEmpty(host) ? "dotnet" : host;
    }
}
