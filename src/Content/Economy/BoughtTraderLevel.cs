using Bank;
using Engine;
using Upgrades;

namespace Gravemoth.Content.Economy;

/// <summary>
/// Keeps a trading stand at the level its island's trader has reached: the level it starts at
/// plus the levels bought. Beside a <see cref="TraderLevel"/> it sets the counter's rate; beside
/// a <see cref="TradeAllCurrencies"/> the rate its bonus multiplies, so an advert's sale always
/// beats the counter.
/// </summary>
public sealed class BoughtTraderLevel : Component
{
    public Upgrade? bought;

    public int firstLevel = EconomyAssets.TraderLevel;

    private TraderLevel? counter;
    private TradeAllCurrencies? seller;
    private UpdateValueEvent? onLevel;
    private Upgrade? joined;

    /// <summary>The level the stand trades at now.</summary>
    public int Level => firstLevel + Math.Clamp(bought?.Level ?? 0, 0, EconomyAssets.TraderLevelsForSale);

    protected override void OnCreate()
    {
        counter = GetComponent<TraderLevel>();
        seller = GetComponent<TradeAllCurrencies>();
        onLevel = (_, _) => Apply();
        joined = bought;
        if (joined is not null) joined.OnUpdateLevel += onLevel;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (joined is not null) joined.OnUpdateLevel -= onLevel;
    }

    private void Apply()
    {
        var level = Level;
        counter?.SetLevel(level);
        if (seller is not null) seller.rateLevel = level;
    }
}
