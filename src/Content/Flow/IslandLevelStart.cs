using Engine;
using Gravemoth;
using Levels;

namespace Gravemoth.Content.Flow;

/// <summary>
/// Starts the island's level: at the tap when the tap screen greets the player, else at once;
/// and again whenever the level is back to loaded (moved on, or reset after a loss), since an
/// island plays on. The first tap on an island is saved, so its tap screen comes once.
/// </summary>
public sealed class IslandLevelStart : Component
{
    public TapToPlay? tapToPlay;

    /// <summary>The key that says the player has tapped to play on this island.</summary>
    public string startedKey = "";

    protected override void OnUpdate()
    {
        if (tapToPlay is { waitingForTap: true }) return;
        if (tapToPlay is not null)
        {
            World.Preferences.SetInt(startedKey, 1);
            tapToPlay = null;
        }
        if (LevelEvents.ActualState == LevelState.LOADED) LevelEvents.StartLevel();
    }
}
