using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.UI;

namespace Gravemoth.Content.Presentation;

/// <summary>
/// Lets the UI see the world through the main camera: world-space canvases (the labels over the
/// cells) are drawn and hit through it. Sits beside the <see cref="Camera"/>.
/// </summary>
public sealed class UICameraLink : Component, IUICamera
{
    private Camera? cameraOwn;

    private Camera? Own => cameraOwn.IsAlive() ? cameraOwn : cameraOwn = GetComponent<Camera>();

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => Own?.WorldToScreenPoint(worldPoint) ?? default;

    public UIRay ScreenPointToRay(Vector2 screenPoint)
    {
        if (Own is not { } camera) return new UIRay(Position, Transform.Forward);
        var ray = camera.ScreenPointToRay(screenPoint);
        return new UIRay(ray.Origin, ray.Direction);
    }

    protected override void OnEnable()
    {
        var ui = UISystem.For(World);
        ui.DefaultWorldCamera ??= this;
    }

    protected override void OnDisable()
    {
        var ui = UISystem.For(World);
        if (ReferenceEquals(ui.DefaultWorldCamera, this)) ui.DefaultWorldCamera = null;
    }
}
