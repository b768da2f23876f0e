using Bank;
using Engine;
using Gravemoth.Content.Assets;
using Tindlewerk.Pools;
using Upgrades;

namespace Gravemoth.Content.Economy;

/// <summary>The trader's rates and pacing, and the icon effects that make every gain and payment fly.</summary>
public sealed class EconomyAssets
{
    /// <summary>The level the first island's trader trades at.</summary>
    public const int TraderLevel = 1;

    internal EconomyAssets(BankAssets bank)
    {
        // Level 0, 1, 2...: bones taken and coins paid per exchange. Dearer levels pay better.
        TraderSell = Rate("TraderSell", 2, 3, 4, 5);
        TraderBuy = Rate("TraderBuy", 1, 2, 3, 5);
        TraderBuyMethod = DataAsset.Create<BasicBuyMethod>("TraderBuyMethod", m => m.cooldownForBuy = 0.2f);

        IconPools = DataAsset.Create<PoolGroup>("CurrencyIconPools");
        // Coins from a trade come back quickly; bones from a kill hover over the body a moment first.
        bank.Coins.currencyEffect = CurrencyIcons.Create("Coin", IconPools, gainIcons: 5, delayGain: 0.35f);
        bank.Bones.currencyEffect = CurrencyIcons.Create("Bone", IconPools, gainIcons: 4, delayGain: 0.8f);
    }

    public IntAttribute TraderSell { get; }

    public IntAttribute TraderBuy { get; }

    public BasicBuyMethod TraderBuyMethod { get; }

    public PoolGroup IconPools { get; }

    private static IntAttribute Rate(string name, params int[] perLevel) => DataAsset.Create<IntAttribute>(name, a =>
    {
        a.hasStaticValues = true;
        a.staticAttributeValues.AddRange(perLevel);
    });
}
