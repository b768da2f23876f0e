using Bank;
using Engine;
using Gravemoth.Content.Assets;
using Monetizations;
using Upgrades;

namespace Gravemoth.Content.Workshop;

/// <summary>
/// What the upgrade panels sell: the blacksmith's weapon damage and attack speed, each turret's
/// stock size and fire rate, and the adverts that give a free level or hire and wake a survivor.
/// </summary>
public sealed class UpgradeAssets
{
    public const string FreeUpgradePlacement = "FreeUpgrade";
    public const string WakeSurvivorPlacement = "WakeSurvivor";
    public const string TradeEverythingPlacement = "TradeEverything";

    /// <summary>Price of each weapon damage level, by the level bought (index 0 is the starting level).</summary>
    public static readonly int[] DamageCosts = [0, 15, 40, 90, 180];

    public static readonly int[] RateCosts = [0, 25, 70];

    /// <summary>Attack speed shown per level, in percent of the first: the blade's own speeds.</summary>
    public static readonly int[] RateValues = Percent(CombatAssets.AttackSpeeds);

    public static readonly int[] TurretStockCosts = [0, 20, 45, 80];

    /// <summary>Bones a turret's stock holds per level.</summary>
    public static readonly int[] TurretStockSizes = [10, 15, 20, 30];

    public static readonly int[] TurretRateCosts = [0, 40, 90, 160];

    /// <summary>Shots a minute per fire-rate level.</summary>
    public static readonly int[] TurretShotsPerMinute = [30, 40, 50, 60];

    /// <summary>
    /// Times a victim's drop a turret's kill puts in its crate, per fire-rate level: the faster gun
    /// is also the better-aimed one, and it is what makes the level pay for itself.
    /// </summary>
    public static readonly int[] TurretBonesPerKill = [1, 2, 3, 4];

    /// <summary>Price of each trader level by the level bought, in side cells of the island's outer ring (index 0 is the level it starts at).</summary>
    public static readonly int[] TraderLevelCostsInOuterCells = [0, 1, 2, 4];

    private readonly Dictionary<string, TurretUpgrades> turrets = new();
    private readonly Dictionary<string, TraderUpgrades> traders = new();
    private readonly Currency coins;

    internal UpgradeAssets(BankAssets bank, ProgressionAssets progression, CombatAssets combat, Economy.AdvertAssets adverts)
    {
        coins = bank.Coins;
        FreeUpgrade = Placement(adverts, FreeUpgradePlacement, "A free upgrade", "The next level, without paying for it");
        WakeSurvivor = Placement(adverts, WakeSurvivorPlacement, "A survivor at work", "A survivor at work for you");
        TradeEverything = Placement(adverts, TradeEverythingPlacement, "Sell everything", "Everything sold at triple the trader's rate");
        // The damage shown is the blade's own damage per level.
        Damage = Panel("WeaponDamagePanel", progression.WeaponDamage, Values("WeaponDamageCost", progression.WeaponDamage, DamageCosts), combat.BladeDamage, CombatAssets.BladeDamages.Length);
        // A work-spot survivor's kills pay its crate, not the bank.
        WorkerMelee = DataAsset.Create<Gravemoth.DeathType>("WorkerMelee", d =>
        {
            d.deathName = "Survivor's club";
            d.isAddCurrencyOnDeath = false;
        });
        WorkerTargets = DataAsset.Create<TargetDropFilter>("WorkerTargets", f => f.currencyForAttack = bank.Bones);
        Rate = Panel("WeaponRatePanel", progression.WeaponRate, Values("WeaponRateCost", progression.WeaponRate, RateCosts), Values("WeaponRateValue", progression.WeaponRate, RateValues), RateValues.Length);
    }

    public RewardVideoAd FreeUpgrade { get; }

    public RewardVideoAd WakeSurvivor { get; }

    /// <summary>The special trader's advert: it buys everything at once.</summary>
    public RewardVideoAd TradeEverything { get; }

    /// <summary>How a work-spot survivor's victims die: into its crate, not the bank.</summary>
    public Gravemoth.DeathType WorkerMelee { get; }

    /// <summary>The zombies a work-spot survivor strikes: those that pay bones.</summary>
    public TargetDropFilter WorkerTargets { get; }

    /// <summary>The blacksmith's weapon damage panel.</summary>
    public UpgradeUIData Damage { get; }

    /// <summary>The blacksmith's attack speed panel.</summary>
    public UpgradeUIData Rate { get; }

    /// <summary>The stock-size and fire-rate upgrades of the turret called <paramref name="key"/> (island and cell), made on first use.</summary>
    public TurretUpgrades Turret(string key)
    {
        if (turrets.TryGetValue(key, out var found)) return found;
        var stock = Levels("TurretStock " + key, "Stock size", TurretStockSizes.Length);
        var rate = Levels("TurretRate " + key, "Fire rate", TurretShotsPerMinute.Length);
        var made = new TurretUpgrades(
            stock, Values("TurretStockSize " + key, stock, TurretStockSizes), Values("TurretStockCost " + key, stock, TurretStockCosts),
            rate, Values("TurretShots " + key, rate, TurretShotsPerMinute), Values("TurretRateCost " + key, rate, TurretRateCosts),
            Values("TurretBonesPerKill " + key, rate, TurretBonesPerKill));
        turrets[key] = made;
        return made;
    }

    /// <summary>
    /// The levels the trader of the island called <paramref name="island"/> sells, made on first use:
    /// priced from its outer ring's side cell, showing the coins a bone each level pays, stored
    /// under the island's name so each island's trader keeps its own.
    /// </summary>
    public TraderUpgrades Trader(string island, int outerSidePrice)
    {
        if (traders.TryGetValue(island, out var found)) return found;
        var count = Economy.EconomyAssets.TraderLevelsForSale + 1;
        var levels = Levels("TraderLevel " + island, "Coins a bone", count);
        var costs = new int[count];
        for (var i = 0; i < count; i++) costs[i] = TraderLevelCostsInOuterCells[i] * outerSidePrice;
        var shown = Economy.EconomyAssets.CoinsABone.AsSpan(Economy.EconomyAssets.TraderLevel, count).ToArray();
        var panel = Panel("Trader level panel " + island, levels, Values("TraderLevelCost " + island, levels, costs), Values("TraderLevelValue " + island, levels, shown), count);
        var made = new TraderUpgrades(levels, panel);
        traders[island] = made;
        return made;
    }

    /// <summary>A channel's pair of panel descriptions for a turret, priced in coins and stopping at the last level.</summary>
    public TurretScreenUIData TurretChannel(string key) => DataAsset.Create<TurretScreenUIData>("Turret panel " + key, c =>
    {
        var upgrades = Turret(key);
        c.stockUpgradeUIData = DataAsset.Create<UpgradeUIData>("Turret stock panel " + key, d => Limit(d, upgrades.Stock, TurretStockSizes.Length));
        c.speedUpgradeUIData = DataAsset.Create<UpgradeUIData>("Turret rate panel " + key, d => Limit(d, upgrades.Rate, TurretShotsPerMinute.Length));
    });

    // The limit is a constant, read through the upgrade it caps so it never reads a missing level.
    private void Limit(UpgradeUIData data, Upgrade upgrade, int levels)
    {
        data.currency = coins;
        data.isLimit = true;
        data.limitLevelAttribute = DataAsset.Create<IntAttribute>(data.Name + " limit", a =>
        {
            a.Initialize(upgrade);
            a.hasStaticValues = true;
            a.staticAttributeValues.Add(levels - 1);
        });
    }

    private UpgradeUIData Panel(string name, Upgrade upgrade, IntAttribute cost, IntAttribute value, int levels) =>
        DataAsset.Create<UpgradeUIData>(name, d =>
        {
            d.SetUpgrade(upgrade);
            d.SetCostAttribute(cost);
            d.SetValueAttribute(value);
            Limit(d, upgrade, levels);
        });

    private static int[] Percent(float[] factors)
    {
        var percents = new int[factors.Length];
        for (var i = 0; i < factors.Length; i++) percents[i] = (int)MathF.Round(factors[i] * 100f);
        return percents;
    }

    private static Upgrade Levels(string name, string shown, int levels) => DataAsset.Create<Upgrade>(name, u =>
    {
        u.customName = shown;
        u.maxLevel = levels;
    });

    private static IntAttribute Values(string name, Upgrade upgrade, int[] values) => DataAsset.Create<IntAttribute>(name, a =>
    {
        a.Initialize(upgrade);
        a.hasStaticValues = true;
        a.staticAttributeValues.AddRange(values);
    });

    private static RewardVideoAd Placement(Economy.AdvertAssets adverts, string name, string title, string reward) => adverts.Rewarded(name, title, reward);
}
