namespace Monetizations;

/// <summary>A full-screen advert between moments of play.</summary>
public sealed class InterstitialAd : Ad
{
    /// <summary>Marks an interstitial that rewards the player.</summary>
    public bool isRewarded;

    public override bool IsAvailable => base.IsAvailable && Monetization.IsInterstitialAvailable;

    public override bool Show() => monetization is not null && monetization.CallInterstitial(this);
}
