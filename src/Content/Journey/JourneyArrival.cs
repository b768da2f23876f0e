using Engine;
using Levels;

namespace Gravemoth.Content.Journey;

/// <summary>
/// On each island's first frame: the level state follows the journey. Arriving on the first island
/// of a new round means the last island's boat was taken: the islands are won, once per round,
/// and the win screen shows over the new round's first island. Arriving anywhere after a win
/// moves the level state on, so the island plays as a new level.
/// </summary>
public sealed class JourneyArrival : Component
{
    /// <summary>The last round whose win was raised.</summary>
    public const string RoundsWonKey = "Journey_RoundsWon";

    public Upgrades.Upgrade? islandLevel;

    protected override void OnStart()
    {
        if (islandLevel is null) return;
        var level = islandLevel.Level;
        var round = IslandRounds.RoundAt(level);
        var store = World.Preferences;
        Log.Info($"Journey: on {World.Scenes.ActiveSceneName}, island level {level} (round {round + 1})");
        if (round > 0 && IslandRounds.IndexAt(level) == 0 && store.GetInt(RoundsWonKey, 0) < round)
        {
            store.SetInt(RoundsWonKey, round);
            if (LevelEvents.ActualState == LevelState.WON) LevelEvents.NextLevel();
            LevelEvents.StartLevel();
            LevelEvents.WinLevel();
            Log.Info($"Journey: the islands are won (round {round}); they come round again with higher prices");
            return;
        }
        if (LevelEvents.ActualState == LevelState.WON) LevelEvents.NextLevel();
    }
}
