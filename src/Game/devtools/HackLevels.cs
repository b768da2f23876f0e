using Engine;

namespace Levels;

/// <summary>Level flow from the keyboard: V starts the level, B wins it, N loses it, M moves to the next one, in that order within a frame.</summary>
public sealed class HackLevels : Component
{
    protected override void OnUpdate()
    {
        var input = Input;
        if (input.GetKeyDown(Key.V)) LevelEvents.StartLevel();
        if (input.GetKeyDown(Key.B)) LevelEvents.WinLevel();
        if (input.GetKeyDown(Key.N)) LevelEvents.LoseLevel();
        if (input.GetKeyDown(Key.M)) LevelEvents.NextLevel();
    }
}
