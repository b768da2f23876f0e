using Engine;
using Monetizations;
using Upgrades;
using Utils;

namespace Bank;

/// <summary>Multiplies the amount of one currency by <see cref="factor"/> when its rewarded advert succeeds.</summary>
public sealed class MultiplierCurrencies : Component, IUnlockable
{
    public Currency? currency;

    public float factor = 2f;

    /// <summary>The most one multiplication adds; 0 for no limit.</summary>
    public int maxGain;

    public RewardVideoAd? rewardVideoAd;

    /// <summary>The stand's zone and panel.</summary>
    public SceneObject? zone;

    private Action? onReward;

    public float Factor => factor;

    protected override void OnEnable()
    {
        onReward ??= RequestMultiplier;
        if (rewardVideoAd is not null) rewardVideoAd.OnSuccess += onReward;
    }

    protected override void OnDisable()
    {
        if (rewardVideoAd is not null) rewardVideoAd.OnSuccess -= onReward;
    }

    /// <summary>Adds what multiplying the amount by the factor gives on top of it, up to <see cref="maxGain"/>, without effects.</summary>
    public void RequestMultiplier()
    {
        if (currency is null) return;
        var value = currency.CurrentValue;
        // A debt multiplied would only grow: nothing to multiply.
        if (value <= 0) return;
        var gain = Amount.Multiply(value, factor) - value;
        if (maxGain > 0 && gain > maxGain) gain = maxGain;
        currency.Gain(gain);
    }

    public void SetUnlock() => ShowZone();

    public void Unlock() => ShowZone();

    public void SetLock() { }

    public void Lock() { }

    private void ShowZone()
    {
        if (zone.IsAlive()) zone.SetActive(true);
    }
}
