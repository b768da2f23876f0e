/*
 * Passes show requests to a subclass and the subclass's outcomes back to the hub. Init has to run
 * first: until it stores the hub, the outcome methods do nothing.
 */
using Engine;

namespace Monetizations;

/// <summary>Who actually shows the adverts; reports their outcome to the hub.</summary>
public abstract class MonetizationMethod : DataAsset
{
    public Monetization? monetization;

    public abstract bool CheckInterstitialAvailable();

    public abstract bool CheckRewardedVideoAvailable();

    public virtual bool CallInterstitial(InterstitialAd interstitialAd) => false;

    public virtual bool CallRewardVideo(RewardVideoAd rewardVideoAd) => false;

    public virtual void Init(Monetization monetization) => this.monetization = monetization;

    /// <summary>
    /// Success and end travel together here, because an interstitial has no separate reward step.
    /// </summary>
    protected void InterstitialSuccess() => monetization?.AdSuccess(hasEnded: true);

    protected void InterstitialFailed() => monetization?.AdFailed(hasEnded: true);

    /// <summary>
    /// Pass false while the video is still open; RewardVideoEnded then reports the close.
    /// </summary>
    protected void RewardVideoSuccess(bool hasEnded) => monetization?.AdSuccess(hasEnded);

    protected void RewardVideoFailed(bool hasEnded) => monetization?.AdFailed(hasEnded);

    protected void RewardVideoEnded() => monetization?.AdEnded();
}
