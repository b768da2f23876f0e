using Engine;
using Monetizations;
using Upgrades;
using Utils;

namespace Bank;

/// <summary>
/// A stand that sells every resource at once, at <see cref="multiplier"/> times the traders' rate,
/// when its rewarded advert succeeds. Its zone shows only while there is something to sell.
/// </summary>
public sealed class TradeAllCurrencies : Component, IUnlockable
{
    public Currency? currencyForGain;

    public Currency[] currenciesForSpent = [];

    /// <summary>Per resource, the spent side of its rate (read at <see cref="rateLevel"/>).</summary>
    public IntAttribute[] spentValue = [];

    /// <summary>Per resource, the earned side of its rate (read at <see cref="rateLevel"/>).</summary>
    public IntAttribute[] gainValue = [];

    /// <summary>The trader level whose rate is multiplied: the level the island's trader trades at.</summary>
    public int rateLevel;

    public RewardVideoAd? rewardVideoAd;

    public float multiplier = 2f;

    /// <summary>The stand's zone and panel, shown while there is something to sell.</summary>
    public SceneObject? zone;

    private Currency.UpdateCurrencyEvent? onResourceChanged;
    private Action? onReward;

    /// <summary>At least one resource has an amount above 0.</summary>
    public bool IsAvailable
    {
        get
        {
            for (var i = 0; i < currenciesForSpent.Length; i++)
                if (currenciesForSpent[i] is { } c && c.CurrentValue > 0) return true;
            return false;
        }
    }

    protected override void OnCreate()
    {
        onResourceChanged = (_, _) => RefreshZone();
        for (var i = 0; i < currenciesForSpent.Length; i++)
            if (currenciesForSpent[i] is { } c) c.OnUpdateCurrency += onResourceChanged;
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < currenciesForSpent.Length; i++)
            if (currenciesForSpent[i] is { } c) c.OnUpdateCurrency -= onResourceChanged;
    }

    protected override void OnEnable()
    {
        onReward ??= TradeAll;
        if (rewardVideoAd is not null) rewardVideoAd.OnSuccess += onReward;
    }

    protected override void OnDisable()
    {
        if (rewardVideoAd is not null) rewardVideoAd.OnSuccess -= onReward;
    }

    protected override void OnStart() => StartRoutine(RefreshNextFrame());

    public void SetUnlock() => RefreshZone();

    public void Unlock() => RefreshZone();

    public void SetLock() { }

    public void Lock() { }

    /// <summary>
    /// Sells every resource. Each resource leaves the purse at once, as at a trader, so what is
    /// paid for is exactly what was taken; the coins arrive with their icons.
    /// </summary>
    public void TradeAll()
    {
        for (var i = 0; i < currenciesForSpent.Length; i++)
        {
            var resource = currenciesForSpent[i];
            if (resource is null) continue;
            var amount = resource.CurrentValue;
            if (amount <= 0) continue;
            if (!TryRate(i, out var rate)) continue;
            resource.Spent(amount);
            resource.SpentEffects(Transform);
            var gain = Amount.Clamp(multiplier * ((double)rate * amount));
            currencyForGain?.GainWithEffects(gain, Transform);
        }
    }

    private bool TryRate(int index, out float rate)
    {
        rate = 0f;
        if (index >= spentValue.Length || index >= gainValue.Length || spentValue[index] is null || gainValue[index] is null)
        {
            Log.Warning($"{Name}: no rate for {currenciesForSpent[index].Name}; it is not sold");
            return false;
        }
        var spent = spentValue[index].GetValue(rateLevel);
        if (spent <= 0)
        {
            Log.Warning($"{Name}: the rate of {currenciesForSpent[index].Name} spends {spent}; it is not sold");
            return false;
        }
        rate = gainValue[index].GetValue(rateLevel) / (float)spent;
        return true;
    }

    private System.Collections.IEnumerator RefreshNextFrame()
    {
        yield return null;
        RefreshZone();
    }

    private void RefreshZone()
    {
        if (zone.IsAlive()) zone.SetActive(IsAvailable);
    }
}
