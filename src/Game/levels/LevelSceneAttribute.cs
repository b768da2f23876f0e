namespace Levels;

/// <summary>The scene level of each level of a <see cref="Levels.LevelSceneUpgrade"/>.</summary>
public class LevelSceneAttribute : LevelBaseAttribute<LevelScene>
{
    public LevelSceneUpgrade? levelSceneUpgrade;

    public LevelSceneUpgrade? LevelSceneUpgrade => levelSceneUpgrade;
}
