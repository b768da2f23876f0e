using Engine;

namespace Levels;

/// <summary>In a boot or loading scene: goes on to the scene of the saved level at its first frame.</summary>
public class LevelSceneMainLoad : Component
{
    public LevelSceneChanger? levelSceneChanger;

    protected override void OnStart() => levelSceneChanger?.LoadLevel();
}
