using Engine;
using Upgrades;

namespace Levels;

/// <summary>
/// Loads the scene that a text attribute names for its upgrade's current level: at once, or
/// through a loading scene, in the background. Whoever raises the level must make it load, for
/// example by joining <see cref="UpdateLevel"/> to the upgrade's level event.
/// </summary>
public class LevelSceneChanger : DataAsset
{
    /// <summary>The scene name for each level of its upgrade.</summary>
    [Scene]
    public StringAttribute? levelScenesStringAttribute;

    /// <summary>Load through <see cref="loadingScene"/>, in the background.</summary>
    public bool isAsyncLoad;

    [Scene]
    public string loadingScene = string.Empty;

    /// <summary>Kept for authoring; nothing reads it.</summary>
    public bool hasMainScene;

    [Scene]
    public string mainScene = string.Empty;

    /// <summary>The scene to load once the loading scene is in.</summary>
    public string? toNextScene;

    /// <summary>The scene named for the upgrade's current level; null without an attribute.</summary>
    public string? CurrentSceneName => levelScenesStringAttribute?.Value;

    /// <summary>The scene named for <paramref name="level"/>, with the attribute's rules past the end of its list.</summary>
    public string? SceneNameAt(int level) => levelScenesStringAttribute?.GetValue(level);

    /// <summary>Has the shape of the upgrade's level event.</summary>
    public void UpdateLevel(int oldValue, int newValue) => LoadLevel();

    public void LoadLevel()
    {
        var sceneName = CurrentSceneName;
        if (string.IsNullOrEmpty(sceneName))
        {
            Log.Warning($"{Name} has no scene for the current level");
            return;
        }
        LoadLevel(sceneName);
    }

    public void SetStringLevelAttribute(StringAttribute levelScenesStringAttribute) =>
        this.levelScenesStringAttribute = levelScenesStringAttribute;

    protected virtual void LoadLevel(string sceneName)
    {
        var scenes = World.Current.Scenes;
        // Without a loading scene to go through, the island still loads, only directly.
        if (!isAsyncLoad || string.IsNullOrEmpty(loadingScene) || !scenes.Exists(loadingScene))
        {
            scenes.LoadScene(sceneName);
            return;
        }
        toNextScene = sceneName;
        scenes.LoadSceneInBackground(loadingScene).Completed += LoadNextScene;
    }

    private void LoadNextScene(SceneLoadOperation loading)
    {
        var next = toNextScene;
        if (string.IsNullOrEmpty(next)) return;
        World.Current.Scenes.LoadSceneInBackground(next);
    }
}
