using Engine;
using Monetizations;

namespace Gravemoth.Content.Economy;

/// <summary>The advert hub, the bridge to the local advert network, and the placements the stands call.</summary>
public sealed class AdvertAssets
{
    public const string SellAllPlacement = "SellAllBones";
    public const string DoubleCoinsPlacement = "DoubleCoins";

    /// <summary>Seconds before coins can be doubled again.</summary>
    public const float DoubleCoinsCooldown = 60f;

    internal AdvertAssets()
    {
        Method = DataAsset.Create<OrvantaMethod>("OrvantaMethod");
        Monetization = DataAsset.Create<Monetization>("Monetization", m =>
        {
            m.method = Method;
            m.logAds = true;
        });
        DoubleCoinsTimer = DataAsset.Create<CooldownTimer>("DoubleCoinsTimer", t => t.maxTime = DoubleCoinsCooldown);
        SellAllBones = Placement(SellAllPlacement, "Sell every bone", "Every bone you carry sold at twice the trader's rate");
        DoubleCoins = Placement(DoubleCoinsPlacement, "Double your coins", "As many coins again as you hold");
        DoubleCoins.timer = DoubleCoinsTimer;
        DoubleCoins.timersToResetOnEndAd = [DoubleCoinsTimer];
    }

    public OrvantaMethod Method { get; }

    public Monetization Monetization { get; }

    public RewardVideoAd SellAllBones { get; }

    public RewardVideoAd DoubleCoins { get; }

    public CooldownTimer DoubleCoinsTimer { get; }

    private RewardVideoAd Placement(string name, string title, string reward)
    {
        var ad = DataAsset.Create<RewardVideoAd>(name, a =>
        {
            a.monetization = Monetization;
            a.pauseGameOnAd = true;
            a.title = title;
            a.rewardDescription = reward;
        });
        Monetization.ads.Add(ad);
        return ad;
    }
}
