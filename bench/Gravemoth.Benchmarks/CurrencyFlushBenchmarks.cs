using Bank;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Gravemoth.Benchmarks;

/// <summary>
/// A frame in which the coin count changes 20 times (drops, trades, collections), each change
/// saving the currency, on the real SQLite store: every save flushing at once, as the store did,
/// against the saves asking for one flush at the end of the frame.
/// </summary>
[MemoryDiagnoser]
public class CurrencyFlushBenchmarks
{
    private const int ChangesPerFrame = 20;

    private string folder = "";
    private SqlitePreferences store = null!;
    private World world = null!;
    private Currency coins = null!;

    [Params(false, true)]
    public bool FlushEverySave;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        folder = Path.Combine(Path.GetTempPath(), "gravemoth-bench", Guid.NewGuid().ToString("N"));
        store = new SqlitePreferences(Path.Combine(folder, SavePaths.DatabaseFileName));
        world = new World(FlushEverySave ? new FlushingAtOnce(store) : store);
        var group = DataAsset.Create<Currencies>("Currencies");
        coins = DataAsset.Create<Currency>("Coins", c => c.Initialize(group, 0));
        for (var i = 0; i < 60; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void Frame()
    {
        for (var i = 0; i < ChangesPerFrame; i++) coins.Gain(1);
        world.Frame(1f / 60f);
    }

    /// <summary>The store as it was: every save a commit and a flush to disk of its own.</summary>
    private sealed class FlushingAtOnce(SqlitePreferences inner) : IPreferences
    {
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        public void Save() => inner.SaveNow();
        public void SaveNow() => inner.SaveNow();
        public void Commit() => inner.Commit();
    }
}
