using Engine;

namespace Gravemoth;

/// <summary>A survivor walking to a spot: gone when it arrives.</summary>
public sealed class SuvivorMovement : Component
{
    public void OnReachDestiny() => EngineObject.Destroy(SceneObject);
}
