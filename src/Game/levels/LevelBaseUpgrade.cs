using Upgrades;

namespace Levels;

/// <summary>An upgrade whose level is a level number; its attributes give each level's content.</summary>
public class LevelBaseUpgrade<T> : Upgrade where T : LevelBase
{
    public List<LevelBaseAttribute<T>> levelSceneAttributes = new();

    public List<LevelBaseAttribute<T>> LevelSceneAttributes => levelSceneAttributes;
}
