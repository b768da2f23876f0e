namespace Levels;

/// <summary>The level state is about to change from <paramref name="oldState"/> to <paramref name="newState"/>.</summary>
public delegate void LevelStateEvent(LevelState oldState, LevelState newState);
