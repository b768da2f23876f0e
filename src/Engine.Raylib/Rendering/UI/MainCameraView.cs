using Engine.Cameras;
using Engine.UI;

namespace Engine.Raylib.Rendering.UI;

/// <summary>The world's main camera as the UI sees it, for world canvases that name no camera of their own.</summary>
internal sealed class MainCameraView : IUICamera
{
    private readonly World world;

    public MainCameraView(World world) => this.world = world;

    private Camera? Camera => Camera.MainOf(world);

    public Vector3 Position => Camera?.Position ?? Vector3.Zero;

    public Quaternion Rotation => Camera?.Rotation ?? Quaternion.Identity;

    /// <summary>With no camera every point is behind the eye, so nothing is drawn or hit.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => Camera?.WorldToScreenPoint(worldPoint) ?? new Vector3(0f, 0f, -1f);

    public UIRay ScreenPointToRay(Vector2 screenPoint)
    {
        if (Camera is not { } camera) return new UIRay(Vector3.Zero, Vector3.UnitZ);
        var ray = camera.ScreenPointToRay(screenPoint);
        return new UIRay(ray.Origin, Vector3.Normalize(ray.Direction));
    }
}
