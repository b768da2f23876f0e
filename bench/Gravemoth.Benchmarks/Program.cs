using BenchmarkDotNet.Running;

namespace Gravemoth.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project bench/Gravemoth.Benchmarks -- --filter '*'
    // dotnet run -c Release --project bench/Gravemoth.Benchmarks -- powerups-ab
    public static void Main(string[] args)
    {
        if (args is ["powerups-ab"])
        {
            PowerUpAlternation.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
