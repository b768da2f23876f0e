namespace Levels;

/// <summary>A named chapter whose levels play in their configured order.</summary>
public class Chapter : ChapterBase
{
    public string chapterName = string.Empty;

    public string ChapterName => chapterName;

    public override LevelBase?[] Levels => levels;

    public override void Load() { }

    public override void Unload() { }
}
