using Engine;
using Gravemoth.Content.Assets;
using KPI;

namespace Gravemoth.Content.Analytics;

/// <summary>
/// The KPI pipeline's tuning: what counts as a kill, the buckets of each milestone, and the
/// upgrades whose levels are reported. Bounds are whole numbers ("1to10"), and the first
/// real bucket starts at 1, so the first kill, coin and advert of an install are each a milestone.
/// </summary>
public sealed class AnalyticsAssets
{
    /// <summary>The name the turrets' bullets carry as a death type (each island's armory makes its own).</summary>
    public const string TurretShotName = "TurretShot";

    public AnalyticsAssets(GameAssets assets)
    {
        Kills = Formatter("KillMilestones", [0, 1, 10, 25, 50, 100, 250, 500, 1000, 2500, 5000, 10000]);
        Coins = Formatter("CoinMilestones", [0, 1, 100, 250, 500, 1000, 2500, 5000, 10000, 50000]);
        Rewarded = Formatter("RewardedMilestones", [0, 1, 5, 10, 25, 50, 100]);
        Trades = Formatter("TradeMilestones", [0, 1, 10, 25, 50, 100, 250, 500, 1000]);
        PlayTime = Formatter("PlayTimeMilestones", [0, 1, 5, 10, 20, 30, 60, 120, 240]);
        Integration = DataAsset.Create<OrvantKPIIntegration>("LocalKPIIntegration");
        var turretShot = DataAsset.Create<Gravemoth.DeathType>(TurretShotName);
        Subscriber = DataAsset.Create<GravemothKPISubscriber>("GravemothKPI", s =>
        {
            s.totalZombiesKilledMilestone = Kills;
            s.totalRewardedMilestone = Rewarded;
            s.totalTradesMilestone = Trades;
            s.totalCoinsMilestone = Coins;
            s.playTimeMilestone = PlayTime;
            s.coinsCurrency = assets.Bank.Coins;
            s.playerLevelUpgrade = assets.Progression.PlayerLevel;
            s.playerDamageUpgrade = assets.Progression.WeaponDamage;
            s.playerSpeedUpgrade = assets.Combat.AttackSpeedUpgrade;
            s.islandLevelUpgrade = assets.Progression.IslandLevel;
            // Drowning is not a kill: blows, survivors' clubs, bullets, the silo's missiles and grenades are.
            s.deathTypes = [assets.Combat.PlayerMelee, assets.Upgrades.WorkerMelee, turretShot, assets.Journey.NukeDeath, assets.PowerUps.Blast];
        });
    }

    public MilestoneFormatter Kills { get; }

    public MilestoneFormatter Coins { get; }

    public MilestoneFormatter Rewarded { get; }

    public MilestoneFormatter Trades { get; }

    public MilestoneFormatter PlayTime { get; }

    public OrvantKPIIntegration Integration { get; }

    public GravemothKPISubscriber Subscriber { get; }

    private static MilestoneFormatter Formatter(string name, float[] thresholds) => DataAsset.Create<MilestoneFormatter>(name, f =>
    {
        f.Thresholds = thresholds;
        f.DigitStyle = "0";
    });
}
