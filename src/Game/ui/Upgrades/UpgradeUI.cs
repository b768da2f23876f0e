using Bank;
using Engine;
using Monetizations;
using Upgrades;

namespace Gravemoth;

/// <summary>
/// Sells one upgrade's next level: for its price in the panel's currency, or free after a rewarded
/// advert. Every level sold is announced on <see cref="OnAnyUpgradeBought"/> so every open panel
/// refreshes at once.
/// </summary>
public class UpgradeUI : Component, IBuyable, IUpgradeUI
{
    static UpgradeUI() => StaticState.Register(static () => OnAnyUpgradeBought = null);

    /// <summary>Raised after any panel raised a level, with what was paid (0 for an advert).</summary>
    public static event OnUpgradeBuy? OnAnyUpgradeBought;

    /// <summary>Raised after this panel raised its upgrade's level.</summary>
    public event Action? OnUpgradeBought;

    public UpgradeUIData? upgradeUIData;

    public BuyMethod? buyMethod;

    public RewardVideoAd? rewardVideoAd;

    private Action? success;
    private Action? end;

    public RewardVideoAd? RewardVideoAd => rewardVideoAd;

    public virtual Currency? Currency => upgradeUIData?.currency;

    public virtual int AmountSpentIdeallyEachInteraction => CostToNext;

    public virtual BuyMethod? BuyMethod => buyMethod;

    public virtual IUpgradeable? Upgrade => upgradeUIData?.Upgrade;

    public virtual int AmountToSpent => CostToNext;

    private int CostToNext => upgradeUIData?.CostToNext ?? 0;

    /// <summary>Takes the whole price from the currency, or nothing when it does not cover it; the amount offered is ignored.</summary>
    public virtual int Spent(int amountToBeSpent)
    {
        var currency = Currency;
        var cost = CostToNext;
        if (currency is null || currency.CurrentValue < cost) return 0;
        currency.Spent(cost);
        return cost;
    }

    public virtual void BuyUpgrade()
    {
        var upgrade = Upgrade;
        if (upgrade is null) return;
        // Nothing paid: too little currency, or the limit made the price 0.
        var cost = Spent(CostToNext);
        if (cost <= 0) return;
        upgrade.IncreaseLevel();
        OnUpgradeBought?.Invoke();
        OnAnyUpgradeBought?.Invoke(cost, upgrade);
    }

    public void FreeUpgrade()
    {
        if (rewardVideoAd is null) return;
        success ??= Success;
        end ??= End;
        rewardVideoAd.OnSuccess += success;
        rewardVideoAd.OnEnd += end;
        // An advert that cannot start never ends: leaving the handlers would grant a level on some later advert of the placement.
        if (!rewardVideoAd.Call()) End();
    }

    private void Success()
    {
        var upgrade = Upgrade;
        if (upgrade is null) return;
        upgrade.IncreaseLevel();
        OnUpgradeBought?.Invoke();
        OnAnyUpgradeBought?.Invoke(0, upgrade);
    }

    private void End()
    {
        if (rewardVideoAd is null) return;
        rewardVideoAd.OnSuccess -= success;
        rewardVideoAd.OnEnd -= end;
    }
}
