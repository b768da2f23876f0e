namespace Levels;

/// <summary>The store keys of the chapter counters.</summary>
public static class LevelKeys
{
    public const string ChapterNumber = "Tarvix.Levels.ChapterNumber";

    public const string ChapterNumberInList = "Tarvix.Levels.ChapterNumberInList";

    public const string LastRandomChapterIndex = "Tarvix.Levels.LastRandomChapterIndex";
}
