using Engine;

namespace Monetizations;

/// <summary>
/// The advert hub: tracks the advert in progress, raises the advert events that concern every
/// placement and hands the showing to its <see cref="MonetizationMethod"/>. Reports that arrive
/// when no advert is in progress (late or stray ones from the network) do nothing.
/// </summary>
public sealed partial class Monetization : DataAsset
{
    public delegate void AdEvent(Ad ad);

    static Monetization() => StaticState.Register(static () =>
    {
        OnShowingAd = null;
        OnHideAd = null;
        OnAnyAdStarted = null;
        OnAnyAdSuccess = null;
        OnAnyAdFail = null;
        OnAnyAdEnded = null;
    });

    public MonetizationMethod? method;

    /// <summary>False: every advert succeeds at once without being shown.</summary>
    public bool useMonetization = true;

    public List<Ad> ads = new();

    public bool logAds;

    public Ad? lastAd;

    public bool isShowingAd;

    public readonly WiredEvent OnAnyAdStartedWiredEvent = new();
    public readonly WiredEvent OnAnyAdSuccessWiredEvent = new();
    public readonly WiredEvent OnAnyAdFailWiredEvent = new();
    public readonly WiredEvent OnAnyAdEndedWiredEvent = new();

    public static event Action? OnShowingAd;
    public static event Action? OnHideAd;
    public static event AdEvent? OnAnyAdStarted;
    public static event AdEvent? OnAnyAdSuccess;
    public static event AdEvent? OnAnyAdFail;
    public static event AdEvent? OnAnyAdEnded;

    public List<Ad> LocalAds => ads;

    public bool LogAds => logAds;

    /// <summary>Ties the method to this hub, forgets any advert in progress and starts the listed cooldowns.</summary>
    public void Init()
    {
        method?.Init(this);
        isShowingAd = false;
        lastAd = null;
        for (var i = 0; i < ads.Count; i++) ads[i]?.OnInitMonetizations();
    }

    public bool CallInterstitial(InterstitialAd ad)
    {
        if (!useMonetization) return SucceedAtOnce(ad);
        AdStarted(ad);
        return method is not null && method.CallInterstitial(ad);
    }

    public bool CallRewardVideo(RewardVideoAd ad)
    {
        if (!useMonetization) return SucceedAtOnce(ad);
        AdStarted(ad);
        return method is not null && method.CallRewardVideo(ad);
    }

    public void AdSuccess(bool hasEnded)
    {
        var ad = lastAd;
        if (!isShowingAd || ad is null) return;
        ad.SuccessAd();
        OnAnyAdSuccess?.Invoke(ad);
        OnAnyAdSuccessWiredEvent.Invoke();
        if (hasEnded) AdEnded();
    }

    public void AdFailed(bool hasEnded)
    {
        var ad = lastAd;
        if (!isShowingAd || ad is null) return;
        ad.FailAd();
        OnAnyAdFail?.Invoke(ad);
        OnAnyAdFailWiredEvent.Invoke();
        if (hasEnded) AdEnded();
    }

    public void AdEnded()
    {
        var ad = lastAd;
        if (!isShowingAd || ad is null) return;
        ad.EndAd();
        OnAnyAdEnded?.Invoke(ad);
        OnAnyAdEndedWiredEvent.Invoke();
        OnHideAd?.Invoke();
        isShowingAd = false;
        lastAd = null;
    }

    private void AdStarted(Ad ad)
    {
        ad.StartAd();
        OnAnyAdStarted?.Invoke(ad);
        OnAnyAdStartedWiredEvent.Invoke();
        lastAd = ad;
        OnShowingAd?.Invoke();
        isShowingAd = true;
    }

    // Without monetization nothing is shown: the placement starts, succeeds and ends in one go,
    // so the clock pause and the cleanup run as they would around a real advert.
    private bool SucceedAtOnce(Ad ad)
    {
        AdStarted(ad);
        AdSuccess(hasEnded: true);
        return true;
    }
}
