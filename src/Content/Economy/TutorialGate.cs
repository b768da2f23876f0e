using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Economy;

/// <summary>
/// Whether the first island's tutorial is behind the player: purchases show no interstitial
/// before it is. Until the tutorial itself is in the game, the player's first level-up (or any
/// island after the first) stands for its end: by then the first purchases are made.
/// </summary>
public static class TutorialGate
{
    public static bool IsTutorialDone(GameAssets assets) =>
        assets.Progression.PlayerLevel.Level >= 1 || assets.Progression.IslandLevel.Level >= 1;
}
