/*
 * Wraps a started child process so a test can wait for its output, signal it and collect its
 * result. Both output streams are drained from construction on, so a full pipe can't stall the
 * child. Standard output is kept whole for WaitForExit, while standard error grows line by line
 * for WaitFor to search.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Host.Tests;

/// <summary>The game started and still running: what it has printed so far, signals sent to it as a shell would.</summary>
public sealed partial class RunningGame : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder error = new();
    private readonly Task<string> output;

    /// <summary>
    /// The process must already be started with both streams redirected, or reading them throws.
    /// </summary>
    public RunningGame(Process process)
    {
        this.process = process;
        output = process.StandardOutput.ReadToEndAsync();
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is null) return;
            // Lines arrive on another thread, so the handler and Error lock the same builder.
            lock (error) error.AppendLine(line.Data);
        };
        process.BeginErrorReadLine();
    }

    public string Error
    {
        get { lock (error) return error.ToString(); }
    }

    /// <summary>Waits until standard error holds <paramref name="text"/>; false when the game ended or the time ran out first.</summary>
    public bool WaitFor(string text, int timeoutSeconds = 60)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed.TotalSeconds < timeoutSeconds)
        {
            if (Error.Contains(text)) return true;
            // Looks once more, since the text may have arrived between the check above and the
            // exit.
            if (process.HasExited) return Error.Contains(text);
            Thread.Sleep(20);
        }
        return false;
    }

    public void Signal(int signal)
    {
        if (Kill(process.Id, signal) != 0) throw new InvalidOperationException($"could not send signal {signal}: errno {Marshal.GetLastPInvokeError()}");
    }

    public GameProcess.Result WaitForExit(int timeoutSeconds = 60)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {timeoutSeconds} s of being asked:\n{Error}");
        }
        // The timed overload can return before the last error lines are handled; this one waits
        // for the end of the stream.
        process.WaitForExit();
        return new GameProcess.Result(process.ExitCode, output.Result, Error);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
