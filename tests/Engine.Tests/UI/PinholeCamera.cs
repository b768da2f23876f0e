/*
 * Projects between world and screen for UI tests, with screen y running down from the top; the two
 * conversions are inverses for points in front of the camera.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A plain perspective camera for UI tests: looks along +z of its rotation, vertical field of view in degrees.</summary>
internal sealed class PinholeCamera(float width, float height, float fieldOfView = 60f) : IUICamera
{
    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>
    /// Distance in pixels at which the view height fills the field of view. Dividing by 360
    /// converts degrees to radians and halves the angle in one step.
    /// </summary>
    private float Focal => height * 0.5f / MathF.Tan(fieldOfView * MathF.PI / 360f);

    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var p = Vector3.Transform(worldPoint - Position, Quaternion.Inverse(Rotation));
        // Avoids dividing by a depth near zero; such a point gets screen position (0, 0).
        if (MathF.Abs(p.Z) < 1e-6f) return new Vector3(0f, 0f, p.Z);
        return new Vector3(width * 0.5f + p.X * Focal / p.Z, height * 0.5f - p.Y * Focal / p.Z, p.Z);
    }

    public UIRay ScreenPointToRay(Vector2 screenPoint)
    {
        var local = new Vector3((screenPoint.X - width * 0.5f) / Focal, -(screenPoint.Y - height * 0.5f) / Focal, 1f);
        return new UIRay(Position, Vector3.Normalize(Vector3.Transform(local, Rotation)));
    }
}
