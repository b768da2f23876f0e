using Engine;

namespace Levels;

public static class SceneManagerUtils
{
    /// <summary>Loads the scene being played again, by its name, at the end of this frame.</summary>
    public static void Reload()
    {
        var scenes = World.Current.Scenes;
        scenes.LoadScene(scenes.ActiveSceneName);
    }
}
