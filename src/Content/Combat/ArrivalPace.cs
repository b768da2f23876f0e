using Engine;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;
using Upgrades;

namespace Gravemoth.Content.Combat;

/// <summary>
/// Zombies come ashore faster as the player climbs the island's levels: every level reached on it
/// shortens the spots' pace, so the turrets and the blade bought on the way have more to earn from
/// and the income grows with the island instead of being capped by the first ring's arrivals.
/// </summary>
public sealed class ArrivalPace : Component
{
    /// <summary>Arrivals added per level reached on the island, against its first level's.</summary>
    public const float GainPerLevel = 0.3f;

    public Upgrade? playerLevel;

    public IslandDefinition? island;

    public ZombieStats[] kinds = [];

    private UpdateValueEvent? onLevel;

    /// <summary>Seconds between a spot's attempts for a kind whose own pace is <paramref name="seconds"/>.</summary>
    public static float PaceAt(float seconds, int level, IslandDefinition island)
    {
        var steps = Math.Clamp(level - island.FirstLevel, 0, Math.Max(0, island.TopLevel - island.FirstLevel));
        return seconds / (1f + GainPerLevel * steps);
    }

    protected override void OnCreate()
    {
        onLevel = (_, _) => Apply();
        if (playerLevel is not null) playerLevel.OnUpdateLevel += onLevel;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (playerLevel is not null) playerLevel.OnUpdateLevel -= onLevel;
    }

    private void Apply()
    {
        if (island is null || playerLevel is null) return;
        foreach (var kind in kinds) kind.SpawnData.timer = PaceAt(kind.SpawnSeconds, playerLevel.Level, island);
    }
}
