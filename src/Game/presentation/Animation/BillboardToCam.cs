using Engine;
using Engine.Cameras;

namespace Gravemoth;

/// <summary>Faces the way the main camera looks: once at start, or every frame with <see cref="alwaysUpdate"/>.</summary>
public sealed class BillboardToCam : Component
{
    public bool alwaysUpdate;

    private Camera? mainCamera;

    protected override void OnStart()
    {
        mainCamera = Camera.Main;
        Face();
    }

    protected override void OnUpdate()
    {
        if (alwaysUpdate) Face();
    }

    private void Face()
    {
        if (mainCamera.IsAlive()) Transform.Rotation = mainCamera.Transform.Rotation;
    }
}
