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
        WarmMissiles(assets.Journey);
        JourneyTimings.BuildEnded(started);
    }

    /// <summary>
    /// Copies each missile once under an object that never wakes, and lets the copies go: the
    /// first copy of a template works out how to copy it, and that belongs behind the black card
    /// of the island's build, not in the middle of the volley's fade.
    /// </summary>
    private static void WarmMissiles(JourneyAssets journey)
    {
        var holder = new SceneObject("Missile Warm-up", active: false);
        foreach (var data in new[] { journey.VolleyMissiles, journey.LaunchMissiles })
        {
            if (data.nukeMissile is not { } missile) continue;
            EngineObject.Instantiate(missile.SceneObject, holder.Transform);
            if (missile.particleExplosionTemplate is { } burst) EngineObject.Instantiate(burst, holder.Transform);
        }
        EngineObject.Destroy(holder);
    }

    /// <summary>The island scene the saved island level names: where a start with saved progress goes.</summary>
    public static string SavedIslandScene => GameAssets.Current.Journey.SavedIslandScene;
}
