using Bank;
using Engine;
using Gravemoth.Content.Assets;
using Tindlewerk.Pools;
using Upgrades;

namespace Gravemoth.Content.Economy;

/// <summary>The trader's rates and pacing, and the icon effects that make every gain and payment fly.</summary>
public sealed class EconomyAssets
{
    /// <summary>The level every island's trader starts at; the levels bought from it come on top.</summary>
    public const int TraderLevel = 1;

    /// <summary>Levels an island's trader sells, each a better rate than the last.</summary>
    public const int TraderLevelsForSale = 3;

    /// <summary>Coins a bone, by trader level (a bone a trade at every level, so none is left over).</summary>
    public static readonly int[] CoinsABone = [1, 2, 3, 4, 5];

    /// <summary>Coins a skull, by trader level.</summary>
    public static readonly int[] CoinsASkull = [6, 12, 16, 20, 24];

    internal EconomyAssets(BankAssets bank)
    {
        // Level 0, 1, 2...: bones taken and coins paid per exchange. At the level a trader starts at
        // a bone is worth two coins: with the walkers a player kills and the turrets' stocks that
        // buys a ring of land in a few minutes, so the island never stalls. Each level bought adds
        // a coin a bone, half again the first rate, so it pays for itself within minutes.
        TraderSell = Rate("TraderSell", Ones(CoinsABone.Length));
        TraderBuy = Rate("TraderBuy", CoinsABone);
        // A skull fetches what a brute's worth of bones would and a little more, so fighting a
        // brute by hand pays better than leaving it to the turrets.
        SkullSell = Rate("SkullSell", Ones(CoinsASkull.Length));
        SkullBuy = Rate("SkullBuy", CoinsASkull);
        TraderBuyMethod = DataAsset.Create<BasicBuyMethod>("TraderBuyMethod", m => m.cooldownForBuy = 0.2f);

        IconPools = DataAsset.Create<PoolGroup>("CurrencyIconPools");
        // Coins from a trade come back quickly; bones from a kill hover over the body a moment first.
        bank.Coins.currencyEffect = CurrencyIcons.Create("Coin", IconPools, gainIcons: 5, delayGain: 0.35f);
        bank.Bones.currencyEffect = CurrencyIcons.Create("Bone", IconPools, gainIcons: 4, delayGain: 0.8f);
        bank.Skulls.currencyEffect = CurrencyIcons.Create("Skull", IconPools, gainIcons: 3, delayGain: 0.8f);
        ExperienceBurst = CurrencyIcons.Burst("Experience gain icons", 3, spread: 2.5f);
    }

    /// <summary>The icons that fly from the survivor to the experience bar at each gain.</summary>
    public SceneObject ExperienceBurst { get; }

    public IntAttribute TraderSell { get; }

    public IntAttribute TraderBuy { get; }

    /// <summary>Skulls taken and coins paid per exchange, by trader level.</summary>
    public IntAttribute SkullSell { get; }

    public IntAttribute SkullBuy { get; }

    public BasicBuyMethod TraderBuyMethod { get; }

    public PoolGroup IconPools { get; }

    private static int[] Ones(int count)
    {
        var ones = new int[count];
        Array.Fill(ones, 1);
        return ones;
    }

    private static IntAttribute Rate(string name, params int[] perLevel) => DataAsset.Create<IntAttribute>(name, a =>
    {
        a.hasStaticValues = true;
        a.staticAttributeValues.AddRange(perLevel);
    });
}
