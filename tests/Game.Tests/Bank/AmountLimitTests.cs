/*
 * Pushes currencies, stock and experience to the extremes of int and long and checks where they
 * stop. Amount.Clamp is tested directly first, then through the game's own routes. The Operations
 * table feeds one switch that turns each operation name into a call, after which a shared ending
 * compares the value in memory, the value in the store and every amount reported by OnUpdateSave.
 * BuyerFixture supplies the world, the currencies and the recording store and effect.
 */
using Bank;
using Engine;
using Gravemoth;
using Upgrades;
using Utils;

namespace Game.Tests.Bank;

/// <summary>Every way an amount grows or shrinks, at the limits: it stops at the ceiling or at nothing, never wraps, never writes a debt.</summary>
public sealed class AmountLimitTests
{
    private const int Top = Amount.Ceiling;

    /// <summary>
    /// Top + 1L is computed as a long, so the sum one past the ceiling cannot wrap before Clamp
    /// receives it.
    /// </summary>
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(-1L, 0)]
    [InlineData(long.MinValue, 0)]
    [InlineData(Top, Top)]
    [InlineData(Top + 1L, Top)]
    [InlineData(long.MaxValue, Top)]
    public void The_rule_keeps_a_whole_number_between_nothing_and_the_ceiling(long sum, int kept) => Assert.Equal(kept, Amount.Clamp(sum));

    /// <summary>
    /// NaN compares false with any number and would slip through a plain range check, so it has its
    /// own row and must give 0. Fractions are cut off, not rounded: 12.9 gives 12.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, 0)]
    [InlineData(double.PositiveInfinity, Top)]
    [InlineData(double.NegativeInfinity, 0)]
    [InlineData(1e300, Top)]
    [InlineData(12.9, 12)]
    public void The_rule_keeps_a_product_between_nothing_and_the_ceiling(double product, int kept) => Assert.Equal(kept, Amount.Clamp(product));

    private static IntAttribute Rate(string name, int value) => DataAsset.Create<IntAttribute>(name, a =>
    {
        a.hasStaticValues = true;
        a.staticAttributeValues.Add(value);
    });

    /// <summary>
    /// The int.MinValue rows matter because its negation does not fit in an int, so spending it
    /// must not wrap. Top / 2 + 1 is the smallest amount whose double passes the ceiling.
    /// </summary>
    public static TheoryData<string, int, int, int> Operations => new()
    {
        // operation, coins before, operand, coins after
        { "gain", Top - 3, 10, Top },
        { "gain", Top, int.MaxValue, Top },
        { "gain a negative count", 5, int.MinValue, 0 },
        { "spend", 5, 10, 0 },
        { "spend", 0, int.MaxValue, 0 },
        { "spend a negative count", Top, int.MinValue, Top },
        { "set past the ceiling", 0, int.MaxValue, Top },
        { "set a debt", 10, -20, 0 },
        { "multiply", Top / 2 + 1, 2, Top },
        { "multiply", Top, 1000, Top },
        { "trade all", Top - 1, int.MaxValue, Top },
        { "collect", Top - 1, int.MaxValue, Top },
        { "collect", Top, 7, Top },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_change_of_a_currency_stops_at_the_ceiling_or_at_nothing(string operation, int before, int operand, int after)
    {
        using var f = new BuyerFixture(coinsInPurse: before);
        var saved = new List<int>();
        // Collects each amount as it is reported, so an unsound value written halfway fails the
        // test even when the final total is right.
        f.Coins.OnUpdateSave += (_, now) => saved.Add(now);
        switch (operation)
        {
            case "gain":
            case "gain a negative count":
                f.Coins.Gain(operand);
                break;
            case "spend":
            case "spend a negative count":
                f.Coins.Spent(operand);
                break;
            case "set past the ceiling":
            case "set a debt":
                f.Coins.CurrentValue = operand;
                break;
            case "multiply":
                new SceneObject("Multiplier").AddComponent<MultiplierCurrencies>(m =>
                {
                    m.currency = f.Coins;
                    m.factor = operand;
                }).RequestMultiplier();
                break;
            case "trade all":
                f.Store.SetInt(f.Bones.SaveKey, Top);
                // One bone buys operand coins, so a full purse of bones at int.MaxValue coins each
                // is worth far more than an int can hold.
                new SceneObject("Sell all").AddComponent<TradeAllCurrencies>(t =>
                {
                    t.currencyForGain = f.Coins;
                    t.currenciesForSpent = [f.Bones];
                    t.spentValue = [Rate("Spent", 1)];
                    t.gainValue = [Rate("Gained", operand)];
                }).TradeAll();
                // Both currencies use the fixture's recording effect, so the test has to let it
                // arrive by hand before comparing totals.
                f.Effect.Arrive();
                Assert.Equal(0, f.Bones.CurrentValue);
                break;
            default:
                var crate = new SceneObject("Crate");
                var stock = crate.AddComponent<Stock>(s =>
                {
                    s.currency = f.Coins;
                    s.maxValue = int.MaxValue;
                });
                // Added twice so that the stock itself is pushed past the ceiling when operand is
                // int.MaxValue, before the purse is involved.
                stock.AddStock(operand);
                stock.AddStock(operand);
                f.Enter(crate.AddComponent<Engine.Physics.BoxCollider>(c => c.IsTrigger = true));
                f.Effect.Arrive();
                // The stock must be emptied even when the purse cannot take it all: at Top - 1
                // there is room for one more coin.
                Assert.Equal(0, stock.Value);
                break;
        }

        Assert.Equal(after, f.Coins.CurrentValue);
        Assert.Equal(after, f.Store.GetInt(f.Coins.SaveKey));
        Assert.All(saved, amount => Assert.True(Amount.IsSound(amount), $"{amount} was written"));
    }

    [Theory]
    [InlineData(Top - 5, 10, Top)]
    [InlineData(Top, int.MaxValue, Top)]
    [InlineData(3, -10, 0)]
    public void A_stock_filled_past_the_ceiling_stops_there(int start, int added, int kept)
    {
        using var f = new BuyerFixture(coinsInPurse: 0);
        // With maxValue at int.MaxValue the crate's own capacity does not get in the way, leaving
        // the ceiling as the limit under test.
        var stock = new SceneObject("Crate").AddComponent<Stock>(s =>
        {
            s.value = start;
            s.maxValue = int.MaxValue;
        });

        stock.AddStock(added);

        Assert.Equal(kept, stock.Value);
    }

    [Theory]
    [InlineData(Top - 5, 10, Top)]
    [InlineData(Top, int.MaxValue, Top)]
    [InlineData(3, int.MinValue, 0)]
    public void Experience_granted_past_the_ceiling_stops_there_and_still_fills_the_bar(int start, int granted, int kept)
    {
        using var f = new BuyerFixture(coinsInPurse: 0);
        // levelRunsPastMax lets Level climb beyond maxLevel, so the ceiling is what stops it and
        // not the 100.
        var experience = DataAsset.Create<Upgrade>("Experience", u =>
        {
            u.levelRunsPastMax = true;
            u.maxLevel = 100;
        });
        var reached = new List<int>();
        // Attached before SetLevel, so the list covers both calls; a start already past 100 must
        // still lead to one report in total.
        experience.OnReachMaxLevel += overflow => reached.Add(overflow);
        experience.SetLevel(start);

        experience.IncreaseLevel(granted);

        Assert.Equal(kept, experience.Level);
        // From Top - 5, granting 10 stops at Top and reports Top - 100 as overflow. From 3,
        // granting int.MinValue ends at 0 and reports nothing.
        Assert.Equal(kept >= 100 ? [kept - 100] : [], reached);
    }
}
