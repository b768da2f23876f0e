/*
 * Measures a frame in which one Buyer pays into many zones, all drawing on the same currency.
 * Setup hands the buyer each zone's trigger collider directly, then runs two seconds of frames
 * before anything is timed. Two private helpers keep the load constant: EndlessBuyable takes
 * whatever it is given and keeps no total, and IntegerStore holds saved integers without boxing
 * them.
 */
using Bank;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;

namespace Gravemoth.Benchmarks;

/// <summary>One frame of a buyer standing in many zones at once, paying into every one of them each frame.</summary>
[MemoryDiagnoser]
public class BuyerBenchmark
{
    private World world = null!;

    [Params(20)]
    public int Zones;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        // InMemoryPreferences boxes every integer it stores; this store does not, so the figure is the buyer's own.
        world = new World(new IntegerStore());
        var group = DataAsset.Create<Currencies>("Currencies");
        // The balance has to outlast the run: at one coin per zone per frame, 20 zones take 20
        // coins a frame, so int.MaxValue covers about 107 million frames.
        var coins = DataAsset.Create<Currency>("Coins", c => c.Initialize(group, int.MaxValue));
        // No cooldown: every frame is a paying frame.
        var pacing = DataAsset.Create<BasicBuyMethod>("Basic", m => m.cooldownForBuy = 0f);
        var buyer = new SceneObject("Player").AddComponent<Buyer>(b =>
        {
            b.currencies.Add(coins);
            b.method = pacing;
        });
        for (var i = 0; i < Zones; i++)
        {
            var zone = new SceneObject("Zone " + i);
            zone.AddComponent<EndlessBuyable>(z => z.currency = coins);
            Component hooks = buyer;
            // The enter hook is called by hand, so entering a zone does not wait for a physics
            // step to report the overlap.
            hooks.OnTriggerEnter(zone.AddComponent<BoxCollider>(c => c.IsTrigger = true));
        }
        for (var i = 0; i < 120; i++) world.Frame(1f / 60f);
    }

    [Benchmark]
    public void Frame() => world.Frame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    /// <summary>
    /// Only integers are kept: float and string writes are dropped, their reads give back the
    /// caller's default, and HasKey answers for integers alone.
    /// </summary>
    private sealed class IntegerStore : IPreferences
    {
        private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);

        public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
        public float GetFloat(string key, float defaultValue = 0f) => defaultValue;
        public string GetString(string key, string defaultValue = "") => defaultValue;
        public void SetInt(string key, int value) => ints[key] = value;
        public void SetFloat(string key, float value) { }
        public void SetString(string key, string value) { }
        public bool HasKey(string key) => ints.ContainsKey(key);
        public void DeleteKey(string key) => ints.Remove(key);
        public void DeleteAll() => ints.Clear();
        public void Save() { }
        public void Commit() { }
    }

    private sealed class EndlessBuyable : Component, IBuyable
    {
        public Currency? currency;

        public Currency? Currency => currency;

        public int AmountSpentIdeallyEachInteraction => 1;

        public BuyMethod? BuyMethod => null;

        /// <summary>
        /// Reports the full amount as spent and records nothing, so no zone fills up and later
        /// frames have the same work as earlier ones.
        /// </summary>
        public int Spent(int amountToBeSpent) => amountToBeSpent;
    }
}
