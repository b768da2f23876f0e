using System.Diagnostics;
using Raylib_cs;

namespace RawRaylibCrowd;

/// <summary>
/// `--cold-start`: opens a 1280x720 window, presents one cleared frame, prints the time since
/// the process started and closes. Otherwise draws the crowd and prints the frame times of
/// `--frames N` frames (600 unless told) after 60 warm-up frames, as the game's benchmark does;
/// `--screenshot NAME` saves the last frame (in the working folder) to compare with the game's;
/// `--zombies` draws the zombie crowd instead of the crowd demo; `--msaa` gives the crowd's window
/// the 4x multisampling the game's ordinary window has.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--cold-start")) return ColdStart.Run();
        var frames = 600;
        var at = Array.IndexOf(args, "--frames");
        if (at >= 0 && at + 1 < args.Length) frames = int.Parse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture);
        var shot = Array.IndexOf(args, "--screenshot");
        if (args.Contains("--zombies")) return ZombieRun.Run(frames, shot >= 0 && shot + 1 < args.Length ? args[shot + 1] : null);
        return CrowdRun.Run(frames, shot >= 0 && shot + 1 < args.Length ? args[shot + 1] : null, args.Contains("--msaa"));
    }
}

internal static class ColdStart
{
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Raw raylib");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(46, 127, 184, 255));
        Raylib.EndDrawing();
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"first frame after {sinceStart.TotalMilliseconds:F0} ms");
        Raylib.CloseWindow();
        return 0;
    }
}
