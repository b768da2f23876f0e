using BenchmarkDotNet.Running;

namespace Gravemoth.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project bench/Gravemoth.Benchmarks -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
