namespace Gravemoth.Platform;

/// <summary>
/// What the game needs of an advertising network: whether an advert of each kind is ready, a
/// request to show one for a placement name, and the reports of its progress. Reports arrive on
/// the main thread, and a rewarded video reports <see cref="AdProgress.Rewarded"/> before it is closed.
/// </summary>
public interface IAdNetwork
{
    bool IsInterstitialAvailable { get; }

    bool IsRewardedVideoAvailable { get; }

    void ShowInterstitial(string placement);

    void ShowRewardedVideo(string placement);

    event Action<AdNotice>? Notice;
}
