using System.Numerics;
using Bank;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using Grid;

namespace Gravemoth.Benchmarks;

/// <summary>
/// One frame of the player paying into a land on a 9×9 island: the buyer pays a coin every frame
/// (no cooldown), so each frame checks the land is on offer (a look-up of its neighbours), counts its label
/// down, writes the remaining price and lowers the bank. The price is put back before each frame
/// so the land is never bought.
/// </summary>
[MemoryDiagnoser]
public class LandPaymentBenchmark
{
    private World world = null!;
    private BuyableLand land = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        world = new World(new UnboxedStore());
        var group = DataAsset.Create<Currencies>("Currencies");
        var coins = DataAsset.Create<Currency>("Coins", c => c.Initialize(group, int.MaxValue));
        var pacing = DataAsset.Create<BasicBuyMethod>("Basic", m => m.cooldownForBuy = 0f);
        world.Scenes.Register("Island", _ =>
        {
            new GridBuilder("Grid", new Vector3(4f, 1f, 4f)) { Currency = coins, Decorate = AddLabel }.AddCells(9, 9, (x, z) =>
            {
                var ring = Math.Max(Math.Abs(x - 4), Math.Abs(z - 4));
                return ring <= 1 ? CellPlan.OwnedLand : CellPlan.ForSale(Price);
            });
            new SceneObject("Player").AddComponent<Buyer>(b =>
            {
                b.currencies.Add(coins);
                b.method = pacing;
            });
        });
        world.Scenes.LoadSceneNow("Island");
        world.Frame(1f / 60f);
        var buyer = world.FindFirst<Buyer>()!;
        land = world.FindFirst<GridBehaviour>()!.CellAt(4, 2)!.Buyable!;
        Component hooks = buyer;
        hooks.OnTriggerEnter(land.SceneObject.GetComponent<BoxCollider>()!);
        for (var i = 0; i < 120; i++) world.Frame(1f / 60f);
        // One payment on entry, then one a frame.
        if (land.Price != Price - 121) throw new InvalidOperationException("the buyer is not paying into the land every frame");
    }

    [Benchmark]
    public void Frame()
    {
        land.SetPriceData(Price);
        world.Frame(1f / 60f);
    }

    private const int Price = 5000;

    private static void AddLabel(CellParts parts) => CellLabels.Add(parts, coinIcon: null);

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    // InMemoryPreferences boxes every integer it stores; this store does not, so the figure is the land's own.
    private sealed class UnboxedStore : IPreferences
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
}
