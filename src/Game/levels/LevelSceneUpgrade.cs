namespace Levels;

/// <summary>A level upgrade whose levels are scenes.</summary>
public class LevelSceneUpgrade : LevelBaseUpgrade<LevelScene>
{
}
