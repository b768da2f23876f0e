namespace Monetizations;

/// <summary>An advert the player chooses to watch for a reward.</summary>
public sealed class RewardVideoAd : Ad
{
    public override bool IsAvailable => base.IsAvailable && Monetization.IsRewardedAvailable;

    public override bool Show() => monetization is not null && monetization.CallRewardVideo(this);
}
