using Engine;

namespace Levels;

/// <summary>In a boot or loading scene: goes straight on to the scene of the saved level as it is created.</summary>
public class LevelSceneChecker : Component
{
    public LevelSceneChanger? levelSceneChanger;

    protected override void OnCreate() => levelSceneChanger?.LoadLevel();
}
