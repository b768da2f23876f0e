using System.Diagnostics;
using System.Globalization;

namespace Gravemoth.Benchmarks;

/// <summary>
/// `--pairs-profile SPHERES SIDE STEPS [tree]`: the trigger pair benchmark's engine steps (or, with
/// `tree`, the dynamic tree's) in a plain loop, to run under a profiler
/// (`dotnet-trace collect -- dotnet Gravemoth.Benchmarks.dll --pairs-profile 1000 50 20000`).
/// </summary>
internal static class TriggerPairProfileRun
{
    public static void Run(string[] args)
    {
        var bench = new TriggerPairBenchmark
        {
            Spheres = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000,
            Side = args.Length > 2 ? float.Parse(args[2], CultureInfo.InvariantCulture) : 50f,
        };
        var steps = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 20000;
        var tree = args.Length > 4 && args[4] == "tree";
        bench.Setup();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        var pairs = 0L;
        for (var s = 0; s < steps; s++) pairs += tree ? bench.DynamicTree() : bench.Grid();
        var elapsed = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        bench.Cleanup();
        Console.WriteLine($"{(tree ? "tree" : "grid")}, {bench.Spheres} spheres on {bench.Side} m: {elapsed / steps:F1} µs a step, {pairs / (double)steps:F0} pairs, {bytes / (double)steps:F1} B a step");
    }
}
