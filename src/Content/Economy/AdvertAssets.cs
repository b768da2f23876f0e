using Engine;
using Monetizations;

namespace Gravemoth.Content.Economy;

/// <summary>
/// The advert hub, the bridge to the local advert network, the placements the stands call, and
/// the interstitials between moments of play with the one cooldown they share.
/// </summary>
public sealed class AdvertAssets
{
    public const string SellAllPlacement = "SellAllBones";
    public const string DoubleCoinsPlacement = "DoubleCoins";
    public const string AfterPurchasePlacement = "AfterPurchase";
    public const string AfterLevelUpPlacement = "AfterLevelUp";

    /// <summary>Seconds before coins can be doubled again.</summary>
    public const float DoubleCoinsCooldown = 60f;

    /// <summary>
    /// Seconds of play before the first interstitial and between any advert's end and the next
    /// interstitial: a break now and then, never one straight after another card. Counted on the
    /// game's clock, so time in the pause menu or under a card is not play.
    /// </summary>
    public const float InterstitialCooldown = 240f;

    internal AdvertAssets()
    {
        Method = DataAsset.Create<OrvantaMethod>("OrvantaMethod");
        Monetization = DataAsset.Create<Monetization>("Monetization", m =>
        {
            m.method = Method;
            m.logAds = true;
        });
        InterstitialTimer = DataAsset.Create<CooldownTimer>("InterstitialCooldown", t => t.maxTime = InterstitialCooldown);
        DoubleCoinsTimer = DataAsset.Create<CooldownTimer>("DoubleCoinsTimer", t => t.maxTime = DoubleCoinsCooldown);
        SellAllBones = Rewarded(SellAllPlacement, "Sell every bone", "Every bone you carry sold at 1.5x the trader's rate");
        DoubleCoins = Rewarded(DoubleCoinsPlacement, "Double your coins", "As many coins again as you hold");
        DoubleCoins.timer = DoubleCoinsTimer;
        DoubleCoins.timersToResetOnEndAd = [.. DoubleCoins.timersToResetOnEndAd, DoubleCoinsTimer];
        AfterPurchase = Interstitial(AfterPurchasePlacement);
        AfterLevelUp = Interstitial(AfterLevelUpPlacement);
    }

    public OrvantaMethod Method { get; }

    public Monetization Monetization { get; }

    public RewardVideoAd SellAllBones { get; }

    public RewardVideoAd DoubleCoins { get; }

    public CooldownTimer DoubleCoinsTimer { get; }

    /// <summary>The interstitial after a facility is bought (once the tutorial is done).</summary>
    public InterstitialAd AfterPurchase { get; }

    /// <summary>The interstitial after a level-up's reveal.</summary>
    public InterstitialAd AfterLevelUp { get; }

    /// <summary>Gates both interstitials; every advert's end restarts it, and so does the start of play.</summary>
    public CooldownTimer InterstitialTimer { get; }

    /// <summary>A rewarded placement over a paused game; its end holds the next interstitial back.</summary>
    public RewardVideoAd Rewarded(string name, string title, string reward)
    {
        var ad = DataAsset.Create<RewardVideoAd>(name, a =>
        {
            a.monetization = Monetization;
            a.pauseGameOnAd = true;
            a.title = title;
            a.rewardDescription = reward;
            a.timersToResetOnEndAd = [InterstitialTimer];
        });
        Monetization.ads.Add(ad);
        return ad;
    }

    private InterstitialAd Interstitial(string name)
    {
        var ad = DataAsset.Create<InterstitialAd>(name, a =>
        {
            a.monetization = Monetization;
            a.pauseGameOnAd = true;
            a.timer = InterstitialTimer;
            a.timersToResetOnEndAd = [InterstitialTimer];
        });
        Monetization.ads.Add(ad);
        return ad;
    }
}
