namespace Levels;

/// <summary>A level is loaded or unloaded; none when the counter has no level attribute.</summary>
public delegate void LevelCounterLoadEvent(LevelBase? level);
