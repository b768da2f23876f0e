/*
 * Checks how a Stock takes in an amount, turns away what doesn't fit and pays itself out, in a
 * test world with currencies made on the spot. xUnit builds a new instance for each case, so the
 * world is created first and the bones currency after it, afresh. MakeStock attaches a Stock with
 * a preset amount and maximum. The tests then drive it through AddStock, Gain, SetMax or a trigger
 * contact, and read back the amount, the currency balances and the events.
 */
using Bank;
using Engine;
using Engine.Physics;
using Gravemoth;
using TestSupport;

namespace Game.Tests.InventoryTests;

public sealed class StockTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly Currency bones;

    public StockTests()
    {
        var group = DataAsset.Create<Currencies>("Currencies");
        bones = DataAsset.Create<Currency>("Bones", c => c.Initialize(group, 0));
    }

    public void Dispose() => world.Dispose();

    private Stock MakeStock(int value, int max) =>
        new SceneObject("Turret").AddComponent<Stock>(s =>
        {
            s.currency = bones;
            s.value = value;
            s.maxValue = max;
        });

    /// <summary>
    /// Adding 5 to 8 with room for 10 turns 3 away, which at rate 2 pays 6 coins. A negative amount
    /// that would go below zero stops at 0 and pays nothing.
    /// </summary>
    [Theory]
    [InlineData(8, 5, 10, 3)]
    [InlineData(10, 4, 10, 4)]
    [InlineData(2, 3, 5, 0)]
    [InlineData(3, -5, 0, 0)]
    public void What_a_full_stock_turns_away_pays_the_overflow_purse_at_its_rate(int start, int amount, int kept, int turnedAway)
    {
        var coins = DataAsset.Create<Currency>("Coins", c => c.Initialize(DataAsset.Create<Currencies>("Purse"), 0));
        var stock = MakeStock(start, 10);
        stock.overflowCurrency = coins;
        stock.overflowRate = 2;

        stock.AddStock(amount);

        Assert.Equal(kept, stock.Value);
        Assert.Equal(2 * turnedAway, coins.CurrentValue);
    }

    /// <summary>
    /// The first notice comes before the upper clamp, so 8 + 5 shows listeners 13, then 10 twice.
    /// The lower bound is already applied by then: 3 - 5 shows 0, not -2.
    /// </summary>
    [Theory]
    [InlineData(8, 5, new[] { 13, 10, 10 })]
    [InlineData(2, 3, new[] { 5, 5, 5 })]
    [InlineData(3, -5, new[] { 0, 0, 0 })]
    public void Adding_stock_clamps_to_the_maximum_and_tells_listeners_three_times(int start, int amount, int[] seen)
    {
        var stock = MakeStock(start, 10);
        var values = new List<int>();
        stock.OnStockUpdate += () => values.Add(stock.Value);

        stock.AddStock(amount);

        Assert.Equal(seen, values);
        Assert.Equal(seen[^1] >= 10, stock.IsFull);
    }

    [Theory]
    [InlineData(7, 7)]
    [InlineData(0, 0)]
    public void Gain_pays_the_whole_stock_into_the_currency_once_and_leaves_nothing_for_the_buyer(int held, int credited)
    {
        var stock = MakeStock(held, 10);
        var collected = new List<(int, int)>();
        // The event is static and this handler is not removed; creating the next TestWorld drops
        // it.
        Stock.OnStockCollected += (o, n) => collected.Add((o, n));

        var rest = stock.Gain();

        Assert.Equal(0, rest);
        Assert.Equal(0, stock.Value);
        Assert.Equal(credited, bones.CurrentValue);
        // An empty stock raises no event at all, rather than one with a zero amount.
        Assert.Equal(held > 0 ? [(held, 0)] : new List<(int, int)>(), collected);
    }

    [Fact]
    public void A_buyer_walking_into_a_full_stock_empties_it_into_the_bank_exactly_once()
    {
        var stock = MakeStock(10, 10);
        var zone = stock.SceneObject.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        var buyer = new SceneObject("Player").AddComponent<Buyer>(b => b.currencies.Add(bones));
        Assert.True(stock.IsFull);

        HookCalls.TriggerEnter(buyer, zone);

        Assert.Equal(10, bones.CurrentValue);
        Assert.False(stock.IsFull);
        Assert.Equal(0, stock.Value);
    }

    [Fact]
    public void Setting_a_lower_maximum_keeps_the_amount_and_stock_data_clamps_between_zero_and_its_maximum()
    {
        var stock = MakeStock(8, 10);
        // Lowering the maximum doesn't trim the amount: 8 stays above 5, and IsFull still holds.
        stock.SetMax(5);
        Assert.Equal(8, stock.Value);
        Assert.True(stock.IsFull);

        var data = DataAsset.Create<StockData>("Turret stock");
        // No maximum is set on this asset, so the limit of 10 is its default.
        Assert.Equal(10, data.AddStock(8, 5));
        Assert.Equal(0, data.AddStock(2, -5));
        Assert.Equal(6, data.AddStock(2, 4));
    }

    [Fact]
    public void The_collect_event_is_never_empty_and_starts_clean_in_every_world()
    {
        var calls = 0;
        Stock.OnStockCollected += (_, _) => calls++;
        // The handler must be added before this second world, whose creation is what clears it.
        // Gain then raises the event with no listener.
        using var next = new TestWorld();
        var stock = new SceneObject("Again").AddComponent<Stock>(s => { s.currency = bones; s.value = 3; s.maxValue = 5; });

        stock.Gain();

        Assert.Equal(0, calls);
    }
}
