namespace Levels;

/// <summary>A level played as a scene of its own.</summary>
public class LevelScene : LevelBase
{
    [Scene]
    public string sceneName = string.Empty;
}
