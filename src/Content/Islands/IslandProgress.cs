using Engine;
using Grid;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Templates;
using Tindlewerk.Pools;
using Upgrades;

namespace Gravemoth.Content.Islands;

/// <summary>
/// Experience and the player level on an island's grid: purchases fill the experience bar, a full
/// bar raises the level, and the level-up reveal then shows what the new level opens.
/// </summary>
public static class IslandProgress
{
    public static GridLevelAnimation Build(GameAssets assets, GridBehaviour grid, IslandDefinition island)
    {
        var progression = assets.Progression;
        // A player who lands here below the island's first level (a start on this island) gets it,
        // so its first ring is on sale and nothing waits for a level it could never earn.
        if (progression.PlayerLevel.Level < island.FirstLevel) progression.PlayerLevel.SetLevel(island.FirstLevel);
        var root = grid.SceneObject;
        root.AddComponent<GridPlayerUpgrade>(g => g.upgrade = progression.PlayerLevel);
        root.AddComponent<XPForActions>(x =>
        {
            x.xpUpgrade = progression.Experience;
            x.levelUpgrade = progression.PlayerLevel;
            x.xpMaxValues = progression.ExperienceNeeded;
            x.limitLevel = progression.ExperienceLimitOf(island);
        });
        var animation = root.AddComponent<GridLevelAnimation>(a =>
        {
            a.xpUpgrade = progression.Experience;
            a.animationLogic = progression.Reveal;
            a.timeBeforeAnimation = 0.6f;
            a.timeAfterAnimation = 0.8f;
        });
        var pool = DataAsset.Create<Pool>("Reveal Bursts");
        pool.Setup(new PoolSettings(2), RevealBurst());
        root.AddComponent<GridLevelAnimationSetCameras>(s => s.particlePool = pool);
        return animation;
    }

    private static SceneObject RevealBurst() => Template.Create("Reveal Burst", root => LandBurst.AddTo(root).PlayOnAwake = true);
}
