using Engine;
using Gravemoth.Platform;

namespace Monetizations;

/// <summary>
/// The bridge to the advertising network: asks it for adverts by placement name and turns its
/// reports into the hub's success, failure and end. A rewarded video succeeds when it rewards and
/// ends when it is closed; an interstitial succeeds and ends when it is closed.
/// </summary>
public sealed class OrvantaMethod : MonetizationMethod
{
    /// <summary>The network to use; none for the world's local one.</summary>
    public IAdNetwork? network;

    private IAdNetwork? subscribed;

    private IAdNetwork Network => network ??= LocalAdNetwork.Of(World.Current);

    public override bool CheckInterstitialAvailable() => Network.IsInterstitialAvailable;

    public override bool CheckRewardedVideoAvailable() => Network.IsRewardedVideoAvailable;

    public override bool CallInterstitial(InterstitialAd interstitialAd)
    {
        Network.ShowInterstitial(interstitialAd.Name);
        return true;
    }

    public override bool CallRewardVideo(RewardVideoAd rewardVideoAd)
    {
        Network.ShowRewardedVideo(rewardVideoAd.Name);
        return true;
    }

    public override void Init(Monetization monetization)
    {
        base.Init(monetization);
        var target = Network;
        if (ReferenceEquals(subscribed, target)) return;
        if (subscribed is not null) subscribed.Notice -= OnNotice;
        target.Notice += OnNotice;
        subscribed = target;
    }

    private void OnNotice(AdNotice notice)
    {
        // A report about another placement than the one in progress is stray: ignore it.
        if (monetization?.lastAd is not { } current || current.Name != notice.Placement) return;
        if (notice.Kind == AdKind.Interstitial)
        {
            if (notice.Progress == AdProgress.Closed) InterstitialSuccess();
            else if (notice.Progress == AdProgress.Failed) InterstitialFailed();
            return;
        }
        switch (notice.Progress)
        {
            case AdProgress.Rewarded: RewardVideoSuccess(false); break;
            case AdProgress.Closed: RewardVideoEnded(); break;
            case AdProgress.Failed: RewardVideoFailed(true); break;
        }
    }
}
