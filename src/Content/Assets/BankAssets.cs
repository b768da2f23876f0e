using Bank;
using Engine;

namespace Gravemoth.Content.Assets;

/// <summary>The currencies and the buy methods that pay them into land and buildings.</summary>
public sealed class BankAssets
{
    /// <summary>
    /// Exactly the first ring: twelve 5-coin sides and four 10-coin corners, so the island visibly
    /// grows before anything has been earned.
    /// </summary>
    public const int StartingCoins = 100;

    internal BankAssets()
    {
        Currencies = DataAsset.Create<Currencies>("Currencies");
        Coins = DataAsset.Create<Currency>("Coins", c =>
        {
            c.Initialize(Currencies, StartingCoins);
            c.icon = Icons.CoinSprite;
        });
        Currencies.AddCurrencyToList(Coins);
        // What the zombies pay when they fall; the traders turn them into coins.
        Bones = DataAsset.Create<Currency>("Bones", c =>
        {
            c.Initialize(Currencies, 0);
            c.icon = Icons.BoneSprite;
        });
        Currencies.AddCurrencyToList(Bones);
        // What only the brutes carry, and only a blow pays out: the traders buy them dear.
        Skulls = DataAsset.Create<Currency>("Skulls", c =>
        {
            c.Initialize(Currencies, 0);
            c.icon = Icons.SkullSprite;
        });
        Currencies.AddCurrencyToList(Skulls);

        LandBuyMethod = DataAsset.Create<IncreaseValueBuyMethod>("LandBuyMethod", m =>
        {
            // A coin every tenth of a second to start with, growing by 8 % a payment, so a
            // 5-coin side opens in about half a second and a 50-coin ring cell in under three.
            m.cooldownForBuy = 0.1f;
            m.rebuyValueFactor = 1.08f;
        });
    }

    public Currencies Currencies { get; }

    public Currency Coins { get; }

    public Currency Bones { get; }

    /// <summary>The second resource: dropped by brutes, bought by the traders at a rate of its own.</summary>
    public Currency Skulls { get; }

    public IncreaseValueBuyMethod LandBuyMethod { get; }
}
