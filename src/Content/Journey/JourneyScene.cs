using Engine;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;

namespace Gravemoth.Content.Journey;

/// <summary>
/// An island scene as the journey plays it: the island in the round the island level names,
/// opening from black, with what the level state needs on arrival.
/// </summary>
public static class JourneyScene
{
    public static void Build(World world, IslandDefinition island)
    {
        var started = JourneyTimings.BuildStarted();
        var assets = GameAssets.Current;
        var played = IslandRounds.Current(island, assets.Progression.IslandLevel.Level);
        IslandScene.Build(world, played.Definition);
        var fade = FadeCanvas.Build();
        fade.SceneObject.AddComponent<FadeFrameWatch>(w => w.fade = fade);
        new SceneObject("Journey").AddComponent<JourneyArrival>(a => a.islandLevel = assets.Journey.IslandLevel);
        JourneyTimings.BuildEnded(started);
    }

    /// <summary>The island scene the saved island level names: where a start with saved progress goes.</summary>
    public static string SavedIslandScene => GameAssets.Current.Journey.SavedIslandScene;
}
