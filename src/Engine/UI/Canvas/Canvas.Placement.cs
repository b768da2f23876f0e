/*
 * Sizes and places root screen canvases. RefreshRoot calls RefreshRootSize first, which sets the
 * rectangle to the screen size in canvas units and places a canvas that needs no camera;
 * PlaceBeforeCamera then poses one that has a camera. Both finish in Place, which remembers the
 * last pose it applied.
 */
namespace Engine.UI;

public sealed partial class Canvas
{
    /// <summary>Sizes a root screen canvas's rectangle to the screen and, without a camera, places it in pixel space.</summary>
    internal void RefreshRootSize()
    {
        var (w, h) = ScreenSize();
        var s = ComputeScaleFactor(w, h);
        var rt = RectTransform;
        rt.SetDrivenSize(new Vector2(w / s, h / s));
        if (renderMode == CanvasRenderMode.ScreenSpaceOverlay || worldCamera is null)
        {
            // The position is that of the pivot: 0.5, 0.5 on a 1080 by 1920 screen gives 540, 960.
            var pivot = rt.Pivot;
            Place(new Vector3(pivot.X * w, pivot.Y * h, 0f), Quaternion.Identity, new Vector3(s, s, 1f));
        }
    }

    /// <summary>Stands the canvas on the plane <see cref="PlaneDistance"/> in front of the camera so that it fills its view.</summary>
    internal void PlaceBeforeCamera(IUICamera camera)
    {
        var (w, h) = ScreenSize();
        var s = ComputeScaleFactor(w, h);
        var rotation = camera.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var eye = camera.Position;
        if (!OnPlane(camera, eye, forward, new Vector2(w * 0.5f, 0f), out var top) ||
            !OnPlane(camera, eye, forward, new Vector2(w * 0.5f, h), out var bottom) ||
            !OnPlane(camera, eye, forward, new Vector2(0f, h * 0.5f), out var left) ||
            !OnPlane(camera, eye, forward, new Vector2(w, h * 0.5f), out var right))
        {
            // An edge without a hit leaves the canvas at its previous pose.
            return;
        }
        var worldWidth = Vector3.Distance(left, right);
        var worldHeight = Vector3.Distance(top, bottom);
        var pivot = RectTransform.Pivot;
        var centre = (left + right) * 0.5f;
        // Shifts from the view's centre to the pivot; pivot X 0 moves half the width left.
        var origin = centre + Vector3.Transform(Vector3.UnitX, rotation) * ((pivot.X - 0.5f) * worldWidth) +
                     Vector3.Transform(Vector3.UnitY, rotation) * ((pivot.Y - 0.5f) * worldHeight);
        var scale = new Vector3(worldWidth / (w / s), worldHeight / (h / s), worldHeight / (h / s));
        Place(origin, rotation, scale);
    }

    private bool OnPlane(IUICamera camera, Vector3 eye, Vector3 forward, Vector2 screenPoint, out Vector3 point)
    {
        var ray = camera.ScreenPointToRay(screenPoint);
        var along = Vector3.Dot(ray.Direction, forward);
        point = default;
        if (along <= 1e-6f) return false;
        // Depth still to cover divided by depth gained per unit of ray: 100 / 0.5 gives 200.
        var t = (planeDistance - Vector3.Dot(ray.Origin - eye, forward)) / along;
        point = ray.GetPoint(t);
        return true;
    }

    private void Place(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // OnDisable resets placedPosition to NaN, which equals nothing, so the next call always
        // writes.
        if (position == placedPosition && rotation == placedRotation && scale == placedScale) return;
        var t = Transform;
        t.SetPositionAndRotation(position, rotation);
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        // Dividing by the parent's scale yields the wanted world scale: 1 under a parent of 2
        // becomes 0.5.
        t.LocalScale = new Vector3(scale.X / NonZero(parentScale.X), scale.Y / NonZero(parentScale.Y), scale.Z / NonZero(parentScale.Z));
        placedPosition = position;
        placedRotation = rotation;
        placedScale = scale;
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-12f ? 1f : v;
}
