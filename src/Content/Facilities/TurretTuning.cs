using Engine;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Workshop;
using Upgrades;

namespace Gravemoth.Content.Facilities;

/// <summary>
/// One turret's two upgrades as its gun and stock use them: the stock size per level, and the
/// time between shots per fire-rate level, worked out from the shots a minute its card shows.
/// </summary>
public sealed class TurretTuning
{
    private TurretTuning(TurretUpgrades upgrades, string key)
    {
        Stock = upgrades.Stock;
        StockSize = upgrades.StockSize;
        StockCost = upgrades.StockCost;
        Rate = upgrades.Rate;
        Shots = upgrades.ShotsPerMinute;
        RateCost = upgrades.RateCost;
        BonesPerKill = upgrades.BonesPerKill;
        Interval = DataAsset.Create<FloatAttribute>("TurretInterval " + key, a =>
        {
            a.Initialize(Rate);
            a.hasStaticValues = true;
            foreach (var shots in Shots.staticAttributeValues) a.staticAttributeValues.Add(60f / Math.Max(1, shots));
        });
    }

    /// <summary>The tuning of the turret called <paramref name="key"/> (island and cell).</summary>
    public static TurretTuning For(GameAssets assets, string key) => new(assets.Upgrades.Turret(key), key);

    public Upgrade Stock { get; }

    public IntAttribute StockSize { get; }

    public IntAttribute StockCost { get; }

    public Upgrade Rate { get; }

    /// <summary>Shots a minute per fire-rate level, as the turret's card shows them.</summary>
    public IntAttribute Shots { get; }

    public IntAttribute RateCost { get; }

    /// <summary>Times a victim's drop a kill puts in the crate, per fire-rate level.</summary>
    public IntAttribute BonesPerKill { get; }

    /// <summary>Seconds between shots per fire-rate level.</summary>
    public FloatAttribute Interval { get; }
}
