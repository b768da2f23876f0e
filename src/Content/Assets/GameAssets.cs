using Bank;
using Engine;
using Upgrades;

namespace Gravemoth.Content.Assets;

/// <summary>
/// The shared data assets of the game: currencies, upgrades, attributes and buy methods. One set
/// exists for the life of a world (a run of the game); every scene of that run reads the same
/// objects, so a change made on one island is seen everywhere.
/// </summary>
public sealed class GameAssets
{
    private static GameAssets? current;

    static GameAssets() => StaticState.Register(static () => current = null);

    private GameAssets()
    {
        Currencies = DataAsset.Create<Currencies>("Currencies");
        Coins = DataAsset.Create<Currency>("Coins", c =>
        {
            c.Initialize(Currencies, StartingCoins);
            c.icon = Icons.CoinSprite;
        });
        Currencies.AddCurrencyToList(Coins);

        IslandLevel = DataAsset.Create<Upgrade>("IslandLevel", u =>
        {
            u.customName = "Island";
            u.maxLevel = IslandCount;
        });
        IslandId = DataAsset.Create<IntAttribute>("IslandId", a =>
        {
            a.Initialize(IslandLevel);
            a.hasStaticValues = true;
            // Island n (0-based level) keeps its cells under id n + 1.
            for (var i = 1; i <= IslandCount; i++) a.staticAttributeValues.Add(i);
        });

        PlayerLevel = DataAsset.Create<Upgrade>("PlayerLevel", u =>
        {
            u.customName = "Level";
            u.maxLevel = PlayerLevelCount;
        });

        PlayerMovement = DataAsset.Create<PlayerMovementData>("PlayerMovement", m =>
        {
            // Three cells a second: quick enough to cross the island in a few seconds, slow
            // enough to stop on the cell the player means.
            m.movementSpeed = 6f;
        });

        LandBuyMethod = DataAsset.Create<IncreaseValueBuyMethod>("LandBuyMethod", m =>
        {
            // A coin every tenth of a second to start with, growing by 8 % a payment, so a
            // 5-coin side opens in about half a second and a 50-coin ring cell in under three.
            m.cooldownForBuy = 0.1f;
            m.rebuyValueFactor = 1.08f;
        });
    }

    /// <summary>
    /// Exactly the first ring: twelve 5-coin sides and four 10-coin corners. Until zombies and
    /// traders pay, the purse is the only income, so it buys the ring around the start and the
    /// island shows what the next level opens.
    /// </summary>
    public const int StartingCoins = 100;

    public const int IslandCount = 3;

    /// <summary>Levels 0 to 2 open the three rings of the first island.</summary>
    public const int PlayerLevelCount = 3;

    /// <summary>The set of the running world, made on first use.</summary>
    public static GameAssets Current => current ??= new GameAssets();

    public Currencies Currencies { get; }

    public Currency Coins { get; }

    /// <summary>The island number (0-based); its attribute <see cref="IslandId"/> keys each island's cells apart.</summary>
    public Upgrade IslandLevel { get; }

    public IntAttribute IslandId { get; }

    /// <summary>The player level: it gates the rings of land.</summary>
    public Upgrade PlayerLevel { get; }

    public IncreaseValueBuyMethod LandBuyMethod { get; }

    public PlayerMovementData PlayerMovement { get; }
}
