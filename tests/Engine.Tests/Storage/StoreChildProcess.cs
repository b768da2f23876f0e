/*
 * Runs the store's child program under the dotnet host and lets a test follow its output, kill it
 * or wait for it to end. A test starts the child, uses WaitForLine to learn that it has reached a
 * known point, and then acts on it or on the store they share. Lines are consumed as they are
 * read, so what WaitForLine has taken is missing from the output that WaitForExit returns.
 */
using System.Diagnostics;
using System.Reflection;

namespace Engine.Tests.Storage;

/// <summary>The store child program running as a real, separate process; killed on dispose if still running.</summary>
public sealed class StoreChildProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process process;

    private StoreChildProcess(Process process) => this.process = process;

    public static StoreChildProcess Start(IReadOnlyDictionary<string, string>? environment, params string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The dotnet host takes the assembly to run as its first argument and passes the rest on
        // to the child, so this has to be added before the others.
        start.ArgumentList.Add(ChildAssemblyPath());
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        // The child inherits this process's environment; the given entries are added to it or
        // replace variables of the same name.
        if (environment is not null)
            foreach (var (name, value) in environment) start.Environment[name] = value;
        var process = Process.Start(start) ?? throw new InvalidOperationException("the store child did not start");
        return new StoreChildProcess(process);
    }

    public static StoreChildProcess Start(params string[] arguments) => Start(null, arguments);

    /// <summary>Reads the child's output until a line satisfies <paramref name="match"/>; fails the test if it exits or stalls first.</summary>
    public string WaitForLine(Func<string, bool> match)
    {
        // One deadline covers the whole call and not each line, so a child that keeps printing
        // other lines does not extend the wait.
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            var read = process.StandardOutput.ReadLineAsync();
            if (!read.Wait(deadline - DateTime.UtcNow)) throw new TimeoutException("the store child printed nothing in time");
            // A null line means the child has closed its output, usually by exiting, so its exit
            // code and error text go into the failure message.
            var line = read.Result ?? throw new InvalidOperationException(
                $"the store child exited with {ExitCodeOrRunning()} before the expected line: {process.StandardError.ReadToEnd()}");
            if (match(line)) return line;
        }
    }

    public string WaitForLine(string expected) => WaitForLine(line => line == expected);

    /// <summary>SIGKILL on Linux: no clean-up, no finally blocks, no flushing in the child.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        // Kill returns before the process is gone. Waiting ensures that the child's hold on the
        // store files has ended before the test opens them.
        if (!process.WaitForExit(Patience)) throw new TimeoutException("the killed store child did not exit");
    }

    public (int ExitCode, string Output) WaitForExit()
    {
        // Reading starts before the wait, because a child that fills the output pipe would block
        // on its next write and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Patience)) throw new TimeoutException("the store child did not exit in time");
        return (process.ExitCode, output.Result);
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited) Kill();
        }
        finally
        {
            process.Dispose();
        }
    }

    /// <summary>
    /// Output can close slightly before the process ends, and ExitCode throws while it is still
    /// running, hence the short wait first.
    /// </summary>
    private string ExitCodeOrRunning() => process.WaitForExit(TimeSpan.FromSeconds(5)) ? process.ExitCode.ToString() : "(still running)";

    private static string DotnetHost()
    {
        // Set by the dotnet CLI for the processes it starts, the test host among them.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return string.IsNullOrEmpty(host) ? "dotnet" : host;
    }

    private static string ChildAssemblyPath()
    {
        // The path comes from assembly metadata, relative to the test output folder. Single throws
        // if the entry is missing or given twice.
        var relative = typeof(StoreChildProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreCrashChildDirectory").Value!;
        var path = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, relative, "Gravemoth.StoreCrashChild.dll"));
        if (!File.Exists(path)) throw new FileNotFoundException($"the store child is not built at {path}: build Gravemoth.sln", path);
        return path;
    }
}
