using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;

namespace Gravemoth.Content.Flow;

/// <summary>Which island a start opens: the one of the saved island level.</summary>
public static class SavedIsland
{
    /// <summary>
    /// The scene of the island level as stored today, the last island for a level past the list.
    /// The one place a start asks; the scene changer's own look-up replaces it when it comes.
    /// </summary>
    public static string SceneName(GameAssets assets) =>
        IslandDefinitions.All[Math.Clamp(assets.Progression.IslandLevel.Level, 0, IslandDefinitions.All.Count - 1)].SceneName;
}
