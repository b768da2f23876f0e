using BenchmarkDotNet.Attributes;
using Engine;

namespace Gravemoth.Benchmarks;

/// <summary>The desktop save store: a heavy frame's commit, the commit of a frame that wrote nothing, and a read.</summary>
[MemoryDiagnoser]
public class SaveStoreBenchmarks
{
    private const int KeyCount = 10_000;

    private string folder = "";
    private string[] keys = [];
    private SqlitePreferences store = null!;
    private int round;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        folder = Path.Combine(Path.GetTempPath(), "gravemoth-bench", Guid.NewGuid().ToString("N"));
        store = new SqlitePreferences(Path.Combine(folder, SavePaths.DatabaseFileName));
        keys = new string[KeyCount];
        for (var i = 0; i < KeyCount; i++)
        {
            keys[i] = $"IdleSpotHired({i}, 0, {i % 7})";
            store.SetInt(keys[i], -1);
        }
        store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Sets 10,000 existing keys to new values, then the end-of-frame commit writes them in one transaction.</summary>
    [Benchmark]
    public void TenThousandWritesInOneCommit()
    {
        round++;
        for (var i = 0; i < KeyCount; i++) store.SetInt(keys[i], round);
        store.Commit();
    }

    /// <summary>What every frame that wrote nothing pays.</summary>
    [Benchmark]
    public void CommitWithNothingPending() => store.Commit();

    /// <summary>What the game pays for every value it reads.</summary>
    [Benchmark]
    public int ReadOneValue() => store.GetInt(keys[1234]);
}
