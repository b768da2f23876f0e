namespace Levels;

/// <summary>A chapter is loaded or unloaded; none when the counter has no chapters.</summary>
public delegate void ChapterCounterLoadEvent(ChapterBase? level);
