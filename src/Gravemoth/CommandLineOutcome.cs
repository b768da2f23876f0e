namespace Gravemoth.App;

/// <summary>The result of reading the command line: options to run with, or an exit code to leave with.</summary>
public sealed record CommandLineOutcome(HostOptions? Options, int ExitCode, string? Error)
{
    public static CommandLineOutcome Run(HostOptions options) => new(options, 0, null);

    public static CommandLineOutcome Exit(int code) => new(null, code, null);

    public static CommandLineOutcome Fail(string error) => new(null, ExitCodes.Usage, error);
}
