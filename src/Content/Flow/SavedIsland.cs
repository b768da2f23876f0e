using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Flow;

/// <summary>Which island a start opens: the one of the saved island level.</summary>
public static class SavedIsland
{
    /// <summary>The scene the scene changer names for the saved island level.</summary>
    public static string SceneName(GameAssets assets) => assets.Journey.SavedIslandScene;
}
