using System.Runtime.InteropServices;

namespace Gravemoth.App;

/// <summary>
/// Ctrl+C, SIGTERM and SIGHUP end the game as closing its window does: the loop stops after its
/// frame, the quit hooks run and the store is saved. A second Ctrl+C while that is under way is
/// the player insisting, and ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile string? received;

    public QuitSignals()
    {
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP])
            registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    /// <summary>The name of the first signal that asked the game to quit; null while none has.</summary>
    public string? Received => received;

    public bool IsQuitRequested => received is not null;

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (received is not null && context.Signal == PosixSignal.SIGINT) return;
        context.Cancel = true;
        received ??= Name(context.Signal);
    }

    private static string Name(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGINT => "SIGINT",
        PosixSignal.SIGTERM => "SIGTERM",
        PosixSignal.SIGHUP => "SIGHUP",
        _ => signal.ToString(),
    };
}
