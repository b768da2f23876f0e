/*
 * Answers static questions about adverts from the hub that MonetizationAnchor holds, falling back
 * to false, null or an empty list without one. The Local methods filter one hub's own placements.
 */
namespace Monetizations;

public sealed partial class Monetization
{
    private static Monetization? Anchored => MonetizationAnchor.SO;

    public static bool IsInterstitialAvailable => Anchored?.method is { } m && m.CheckInterstitialAvailable();

    public static bool IsRewardedAvailable => Anchored?.method is { } m && m.CheckRewardedVideoAvailable();

    public static bool IsMonetizationEnabled => Anchored is { useMonetization: true };

    public static Ad? LastAd => Anchored?.lastAd;

    /// <summary>
    /// With a hub this is its live list, so edits change the hub; without one, a throwaway list.
    /// </summary>
    public static List<Ad> Ads => Anchored?.ads ?? new List<Ad>();

    /// <summary>
    /// Still true inside OnHideAd listeners, since AdEnded clears the flag after raising it.
    /// </summary>
    public static bool IsShowingAd => Anchored is { isShowingAd: true };

    public static List<Ad> GetRewardedAds() => Anchored?.GetRewardedAdsLocal() ?? new List<Ad>();

    public static List<Ad> GetInterstitialAds() => Anchored?.GetInterstitialAdsLocal() ?? new List<Ad>();

    public static List<Ad> GetRewardedInterstitialAds() => Anchored?.GetRewardedInterstitialAdsLocal() ?? new List<Ad>();

    public List<Ad> GetRewardedAdsLocal() => ads.FindAll(static a => a?.GetType() == typeof(RewardVideoAd));

    /// <summary>
    /// Rewarded interstitials match here too, so one with isRewarded set appears in both
    /// interstitial lists.
    /// </summary>
    public List<Ad> GetInterstitialAdsLocal() => ads.FindAll(static a => a?.GetType() == typeof(InterstitialAd));

    public List<Ad> GetRewardedInterstitialAdsLocal() => ads.FindAll(static a => a is InterstitialAd { isRewarded: true });
}
