using System.Runtime.CompilerServices;
using Engine.Cameras;

namespace Engine.UI;

/// <summary>
/// A scene <see cref="Camera"/> as the UI sees it, for screen-camera and world canvases:
/// <c>canvas.WorldCamera = CameraView.Of(camera)</c>. One view per camera, shared by copies.
/// </summary>
public sealed class CameraView : IUICamera, ISharedAsset
{
    private static readonly ConditionalWeakTable<Camera, CameraView> views = new();

    private CameraView(Camera camera) => Camera = camera;

    public Camera Camera { get; }

    public static CameraView Of(Camera camera) => views.GetValue(camera, static c => new CameraView(c));

    public Vector3 Position => Camera.Transform.Position;

    public Quaternion Rotation => Camera.Transform.Rotation;

    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => Camera.WorldToScreenPoint(worldPoint);

    public UIRay ScreenPointToRay(Vector2 screenPoint)
    {
        var ray = Camera.ScreenPointToRay(screenPoint);
        return new UIRay(ray.Origin, ray.Direction);
    }
}
