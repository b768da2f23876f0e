using BenchmarkDotNet.Running;

namespace Gravemoth.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project bench/Gravemoth.Benchmarks -- --filter '*'
    // dotnet run -c Release --project bench/Gravemoth.Benchmarks -- powerups-ab
    // dotnet bench/Gravemoth.Benchmarks/bin/Release/net10.0/Gravemoth.Benchmarks.dll --crowd-profile 1000 6000
    // dotnet bench/Gravemoth.Benchmarks/bin/Release/net10.0/Gravemoth.Benchmarks.dll --pairs-profile 1000 50 20000
    public static void Main(string[] args)
    {
        if (args is ["powerups-ab"]) PowerUpAlternation.Run();
        else if (args.Length > 0 && args[0] == "--crowd-profile") CrowdProfileRun.Run(args);
        else if (args.Length > 0 && args[0] == "--pairs-profile") TriggerPairProfileRun.Run(args);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
