using Engine;
using Upgrades;

namespace Gravemoth.Content.Facilities;

/// <summary>
/// One turret's two upgrades, kept per island and cell: its stock size and its fire rate, with the
/// values each level gives and the figure the turret's card shows.
/// </summary>
public sealed class TurretTuning
{
    /// <summary>Bones a turret's stock holds per stock level.</summary>
    public static readonly int[] StockSizes = [10, 15, 20, 30];

    /// <summary>Shots a minute per fire-rate level, as the turret's card shows them.</summary>
    public static readonly int[] ShotsPerMinute = [30, 40, 50, 60];

    private TurretTuning(string key)
    {
        Stock = DataAsset.Create<Upgrade>("TurretStock " + key, u =>
        {
            u.customName = "Stock size";
            u.maxLevel = StockSizes.Length;
        });
        Rate = DataAsset.Create<Upgrade>("TurretRate " + key, u =>
        {
            u.customName = "Fire rate";
            u.maxLevel = ShotsPerMinute.Length;
        });
        StockSize = DataAsset.Create<IntAttribute>("TurretStockSize " + key, a =>
        {
            a.Initialize(Stock);
            a.hasStaticValues = true;
            a.staticAttributeValues.AddRange(StockSizes);
        });
        Shots = DataAsset.Create<IntAttribute>("TurretShots " + key, a =>
        {
            a.Initialize(Rate);
            a.hasStaticValues = true;
            a.staticAttributeValues.AddRange(ShotsPerMinute);
        });
        Interval = DataAsset.Create<FloatAttribute>("TurretInterval " + key, a =>
        {
            a.Initialize(Rate);
            a.hasStaticValues = true;
            foreach (var shots in ShotsPerMinute) a.staticAttributeValues.Add(60f / shots);
        });
    }

    /// <summary>The tuning of the turret called <paramref name="key"/> (island and cell).</summary>
    public static TurretTuning For(string key) => new(key);

    public Upgrade Stock { get; }

    public IntAttribute StockSize { get; }

    public Upgrade Rate { get; }

    public IntAttribute Shots { get; }

    /// <summary>Seconds between shots per fire-rate level.</summary>
    public FloatAttribute Interval { get; }
}
