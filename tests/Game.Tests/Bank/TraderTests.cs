/*
 * Checks the trader, its level, the sell-all zone and the currency multiplier against the purses
 * of a buyer fixture. The payment tests place a stand with a trigger zone, let the buyer enter it
 * and run frames, so exchanges come from the buyer's own payments and not from direct calls. Bones
 * leave the purse during those frames, but coins are credited only once the fixture's effect is
 * told to Arrive, so a test must call that before it checks them.
 */
using Bank;
using Engine;
using Engine.Physics;
using Upgrades;

namespace Game.Tests.Bank;

public sealed class TraderTests
{
    /// <summary>
    /// Adds bones to the buyer's currencies as well, since the trader is paid in them, and returns
    /// the zone for the test to enter.
    /// </summary>
    private static (BoxCollider Zone, TraderCurrency Trader) Stand(BuyerFixture f, int spend, int earn)
    {
        f.Buyer.currencies.Add(f.Bones);
        var stand = new SceneObject("Trader");
        var trader = stand.AddComponent<TraderCurrency>(t =>
        {
            t.currencySpent = f.Bones;
            t.amountSpend = spend;
            t.currencyEarned = f.Coins;
            t.amountEarned = earn;
        });
        return (stand.AddComponent<BoxCollider>(c => c.IsTrigger = true), trader);
    }

    private static IntAttribute Rate(string name, params int[] perLevel) => DataAsset.Create<IntAttribute>(name, a =>
    {
        a.hasStaticValues = true;
        a.staticAttributeValues.AddRange(perLevel);
    });

    /// <summary>
    /// With 12 bones at 5 for 2, the purse goes 12, 7, 2 and stops, because 2 can't cover a whole
    /// rate: two exchanges, 4 coins. With 4 bones nothing is exchanged at all.
    /// </summary>
    [Theory]
    // bones, spend, earn -> exchanges, bones left, coins earned
    [InlineData(12, 5, 2, 2, 2, 4)]
    [InlineData(10, 5, 2, 2, 0, 4)]
    [InlineData(4, 5, 2, 0, 4, 0)]
    [InlineData(7, 1, 3, 7, 0, 21)]
    public void A_trader_exchanges_its_whole_rate_each_payment_until_the_bones_run_out(int bones, int spend, int earn, int exchanges, int bonesLeft, int coinsEarned)
    {
        using var f = new BuyerFixture(coinsInPurse: 0);
        f.Store.SetInt(f.Bones.SaveKey, bones);
        var (zone, trader) = Stand(f, spend, earn);
        var seen = new List<int>();
        trader.OnTraderCurrency += (_, spent, _, earned) => seen.Add(spent * 100 + earned);

        f.Enter(zone);
        // Long enough for the bones and not the time to end the trading, even in the row with
        // seven exchanges.
        f.RunFrames(200);
        var coinsBeforeArrival = f.Coins.CurrentValue;
        f.Effect.Arrive();

        Assert.Equal(exchanges, seen.Count);
        Assert.Equal(bonesLeft, f.Bones.CurrentValue);
        Assert.Equal(0, coinsBeforeArrival);
        Assert.Equal(coinsEarned, f.Coins.CurrentValue);
        Assert.True(f.Bones.CurrentValue >= 0);
    }

    [Fact]
    public void A_locked_trader_never_exchanges_and_unlocking_it_restores_exchanges()
    {
        using var f = new BuyerFixture(coinsInPurse: 0);
        f.Store.SetInt(f.Bones.SaveKey, 10);
        var (zone, trader) = Stand(f, 5, 1);

        trader.Lock();
        // The zone is entered once, while locked; after Unlock the same contact has to carry the
        // payments, with no second entry.
        f.Enter(zone);
        f.RunFrames(30);
        var lockedBones = f.Bones.CurrentValue;
        trader.Unlock();
        f.RunFrames(30);

        Assert.Equal(10, lockedBones);
        Assert.Equal(0, f.Bones.CurrentValue);
    }

    /// <summary>
    /// The level is a zero-based index into the lists: level 1 reads 5 from Sell and 2 from Buy.
    /// Level 7 is past the end and gets the last entries, 3 and 5.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 2)]
    [InlineData(2, 4, 3)]
    [InlineData(7, 3, 5)]
    public void The_trader_level_sets_the_rate_from_its_attributes_at_its_level(int level, int spend, int earn)
    {
        using var f = new BuyerFixture(coinsInPurse: 0);
        var stand = new SceneObject("Trader");
        // Kept inactive until the listener and the level are in place, so that the one price
        // update on activation is recorded.
        stand.SetActive(false);
        var trader = stand.AddComponent<TraderCurrency>();
        var label = new List<string>();
        trader.OnTraderUpdatePrices += () => label.Add($"{trader.AmountSpend}:{trader.AmountEarned}");
        stand.AddComponent<TraderLevel>(l =>
        {
            l.levelOfTrader = level;
            l.traderSellAttribute = Rate("Sell", 6, 5, 4, 3);
            l.traderBuyAttribute = Rate("Buy", 1, 2, 3, 5);
        });

        stand.SetActive(true);

        Assert.Equal([$"{spend}:{earn}"], label);
    }

    [Fact]
    public void Selling_all_for_an_advert_pays_the_multiplied_rate_and_takes_every_bone()
    {
        using var f = new BuyerFixture(coinsInPurse: 0);
        f.Store.SetInt(f.Bones.SaveKey, 10);
        var zone = new SceneObject("Sell-all zone");
        var sellAll = new SceneObject("Sell all").AddComponent<TradeAllCurrencies>(t =>
        {
            t.currencyForGain = f.Coins;
            t.currenciesForSpent = [f.Bones];
            t.spentValue = [Rate("Spent", 2)];
            t.gainValue = [Rate("Gained", 3)];
            t.zone = zone;
        });
        f.RunFrames(2);
        var shownWithBones = zone.ActiveSelf;

        sellAll.TradeAll();
        var hiddenWhenEmpty = !zone.ActiveSelf;
        f.Effect.Arrive();
        // One bone after the sale brings the zone back with no frame in between, and a balance of
        // exactly 1 shows that all ten were taken.
        f.Bones.Gain(1);

        Assert.True(shownWithBones);
        Assert.True(hiddenWhenEmpty);
        Assert.Equal(30, f.Coins.CurrentValue);
        Assert.Equal(1, f.Bones.CurrentValue);
        Assert.True(zone.ActiveSelf);
    }

    /// <summary>
    /// A fraction is dropped, so 7 times 1.5 is 10.5 and gives 10; a debt of -4 stays at -4 where
    /// plain doubling would make it -8.
    /// </summary>
    [Theory]
    [InlineData(2f, 7, 14)]
    [InlineData(1.5f, 7, 10)]
    [InlineData(2f, 0, 0)]
    [InlineData(2f, -4, -4)]
    public void The_multiplier_multiplies_a_currency_without_growing_a_debt(float factor, int before, int after)
    {
        using var f = new BuyerFixture(coinsInPurse: before);
        var multiplier = new SceneObject("Multiplier").AddComponent<MultiplierCurrencies>(m =>
        {
            m.currency = f.Coins;
            m.factor = factor;
        });

        multiplier.RequestMultiplier();

        Assert.Equal(after, f.Coins.CurrentValue);
    }
}
