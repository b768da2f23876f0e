using Levels;

namespace Game.Tests.LevelTests.Fixtures;

/// <summary>A chapter that writes its load and unload calls into a shared record.</summary>
public sealed class TestChapter : ChapterBase
{
    public List<string>? record;

    public override void Load() => record?.Add($"{Name}.Load");

    public override void Unload() => record?.Add($"{Name}.Unload");
}
