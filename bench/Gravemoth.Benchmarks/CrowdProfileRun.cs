using System.Diagnostics;
using System.Globalization;
using Gravemoth.Content.Combat;
using TestSupport;

namespace Gravemoth.Benchmarks;

/// <summary>
/// `--crowd-profile ZOMBIES FRAMES`: the zombie crowd benchmark's frames in a plain loop, to run
/// under a profiler (`dotnet-trace collect -- dotnet Gravemoth.Benchmarks.dll --crowd-profile 1000 6000`):
/// the same 30 s of play first, then the frames, and their mean time and bytes. `--allocations`
/// after the counts lists the types allocated when the runtime's allocation ticks fell.
/// </summary>
internal static class CrowdProfileRun
{
    public static void Run(string[] args)
    {
        var zombies = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000;
        var frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 6000;
        using var game = new TestWorld(world => world.Scenes.Register("Crowd", w => ZombieCrowdScene.Build(w, zombies)));
        game.LoadScene("Crowd");
        game.RunSeconds(30f);
        using var ticks = args.Contains("--allocations") ? new AllocationTickListener() : null;
        if (ticks is not null) ticks.Listening = true;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        game.RunFrames(frames);
        var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (ticks is not null)
        {
            ticks.Listening = false;
            foreach (var (type, count) in ticks.Ticks.OrderByDescending(t => t.Value)) Console.WriteLine($"allocation ticks: {count} {type}");
        }
        Console.WriteLine($"crowd of {zombies}: {frames} frames, {elapsed / frames:F3} ms a frame, {bytes / (double)frames:F1} B a frame");
        // More of a large crowd is on its feet (the survivor kills at his own pace): the time per walker shows the growth that is not the scene's.
        var walkers = game.World.FindAll<Engine.Physics.CharacterController>().Count(c => c.Velocity != System.Numerics.Vector3.Zero);
        Console.WriteLine($"walking at the end: {walkers}, {elapsed / frames * 1000.0 / Math.Max(1, walkers):F2} µs a frame per walker");
    }
}
