namespace Levels;

/// <summary>The life of a level.</summary>
public enum LevelState
{
    LOADED = 0,
    STARTED = 1,
    WON = 2,
    LOSE = 3,
}
