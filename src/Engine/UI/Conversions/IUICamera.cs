namespace Engine.UI;

/// <summary>
/// What the UI needs of a camera: its pose and its screen mapping. Screen points are pixels with
/// the origin at the top-left and y down, the same as the engine's input. Implement it on a
/// component (or a shared asset) so that copies of a canvas keep pointing at the same camera.
/// </summary>
public interface IUICamera
{
    /// <summary>World position of the eye.</summary>
    Vector3 Position { get; }

    /// <summary>World rotation; the camera looks along +z of this rotation with +y up.</summary>
    Quaternion Rotation { get; }

    /// <summary>x, y in screen pixels; z the distance in front of the camera along its view axis (negative behind it).</summary>
    Vector3 WorldToScreenPoint(Vector3 worldPoint);

    /// <summary>The ray from the camera through a screen point.</summary>
    UIRay ScreenPointToRay(Vector2 screenPoint);
}
