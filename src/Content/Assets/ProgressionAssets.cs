using Engine;
using Upgrades;

namespace Gravemoth.Content.Assets;

/// <summary>The island number and the player level, and the attributes that follow them.</summary>
public sealed class ProgressionAssets
{
    public const int IslandCount = 3;

    /// <summary>Levels 0 to 2 open the three rings of the first island.</summary>
    public const int PlayerLevelCount = 3;

    internal ProgressionAssets()
    {
        IslandLevel = DataAsset.Create<Upgrade>("IslandLevel", u =>
        {
            u.customName = "Island";
            u.maxLevel = IslandCount;
        });
        IslandId = DataAsset.Create<IntAttribute>("IslandId", a =>
        {
            a.Initialize(IslandLevel);
            a.hasStaticValues = true;
            // Island n (0-based level) keeps its cells under id n + 1.
            for (var i = 1; i <= IslandCount; i++) a.staticAttributeValues.Add(i);
        });

        PlayerLevel = DataAsset.Create<Upgrade>("PlayerLevel", u =>
        {
            u.customName = "Level";
            u.maxLevel = PlayerLevelCount;
        });
    }

    /// <summary>The island number (0-based); its attribute <see cref="IslandId"/> keys each island's cells apart.</summary>
    public Upgrade IslandLevel { get; }

    public IntAttribute IslandId { get; }

    /// <summary>The player level: it gates the rings of land.</summary>
    public Upgrade PlayerLevel { get; }
}
