using System.Diagnostics;

namespace Host.Tests;

/// <summary>Runs the built game executable as a player's shell would, and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>Runs the game with <paramref name="arguments"/>; <paramref name="environment"/> entries set to null are removed.</summary>
    public static Result Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120,
        string? workingDirectory = null, bool asUnprivilegedUser = false)
    {
        var start = StartInfo(arguments, environment);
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

    /// <summary>Starts the game and leaves it running, for a test that signals it while it plays.</summary>
    public static RunningGame Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null) =>
        new(Process.Start(StartInfo(arguments, environment)) ?? throw new InvalidOperationException("the game did not start"));

    private static ProcessStartInfo StartInfo(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(GameAssembly());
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

    /// <summary>Root may write any file; a test of what a player may not write runs the game as the user nobody.</summary>
    private static void RunAsNobody(ProcessStartInfo start)
    {
        string[] drop = ["--reuid=65534", "--regid=65534", "--clear-groups", start.FileName];
        for (var i = drop.Length - 1; i >= 0; i--) start.ArgumentList.Insert(0, drop[i]);
        start.FileName = "setpriv";
    }

    /// <summary>The game's own build output (same configuration as these tests), with its native libraries beside it.</summary>
    public static string GameAssembly()
    {
        var testFolder = new DirectoryInfo(AppContext.BaseDirectory);
        var framework = testFolder.Name;
        var configuration = testFolder.Parent!.Name;
        for (var folder = testFolder; folder is not null; folder = folder.Parent)
        {
            if (!File.Exists(Path.Combine(folder.FullName, "Gravemoth.sln"))) continue;
            var dll = Path.Combine(folder.FullName, "src", "Gravemoth", "bin", configuration, framework, "Gravemoth.dll");
            if (File.Exists(dll)) return dll;
            throw new FileNotFoundException($"the game is not built for {configuration}: {dll}");
        }
        throw new DirectoryNotFoundException($"no Gravemoth.sln above {testFolder.FullName}");
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return string.IsNullOrEmpty(host) ? "dotnet" : host;
    }
}
