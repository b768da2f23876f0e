namespace Engine.UI;

/// <summary>
/// Screen points (pixels, origin top-left, y down, as the input reports them) to and from UI
/// rectangles. The camera is the one the element's canvas is seen through: none for an overlay
/// canvas (or a screen-camera canvas that has no camera), its camera otherwise.
/// </summary>
public static class ScreenConversions
{
    /// <summary>
    /// Where the screen point falls on the rectangle's plane, in the rectangle's local space
    /// (the space of <see cref="RectTransform.Rect"/>). False when the plane is edge-on or behind the camera.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, IUICamera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world)) return false;
        if (!Matrix4x4.Invert(rect.Transform.LocalToWorldMatrix, out var toLocal)) return false;
        var local = Vector3.Transform(world, toLocal);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Where the screen point falls on the rectangle's plane, in world space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, IUICamera? camera, out Vector3 worldPoint)
    {
        worldPoint = default;
        rect.EnsureLayout();
        var ray = ScreenPointToRay(rect.World, screenPoint, camera);
        var t = rect.Transform;
        var normal = Vector3.Transform(Vector3.UnitZ, t.Rotation);
        var along = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(along) < 1e-6f) return false;
        var distance = Vector3.Dot(t.Position - ray.Origin, normal) / along;
        if (camera is not null && distance < 0f) return false;
        worldPoint = ray.GetPoint(distance);
        return true;
    }

    /// <summary>Whether the screen point is inside the rectangle (edges included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, IUICamera? camera) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>The screen point of a world position: through the camera, or in overlay pixel space without one.</summary>
    public static Vector2 WorldToScreenPoint(World world, IUICamera? camera, Vector3 worldPoint)
    {
        if (camera is not null)
        {
            var p = camera.WorldToScreenPoint(worldPoint);
            return new Vector2(p.X, p.Y);
        }
        return new Vector2(worldPoint.X, ScreenHeight(world) - worldPoint.Y);
    }

    /// <summary>The ray through a screen point: from the camera, or straight into the overlay's pixel space.</summary>
    public static UIRay ScreenPointToRay(World world, Vector2 screenPoint, IUICamera? camera) =>
        camera?.ScreenPointToRay(screenPoint) ?? new UIRay(new Vector3(screenPoint.X, ScreenHeight(world) - screenPoint.Y, 0f), Vector3.UnitZ);

    /// <summary>A screen point in a root canvas's own space (canvas units, origin at its pivot, y up).</summary>
    public static bool ScreenPointToCanvasPoint(Canvas canvas, Vector2 screenPoint, out Vector2 canvasPoint)
    {
        var root = canvas.RootCanvas;
        return ScreenPointToLocalPointInRectangle(root.RectTransform, screenPoint, root.EventCamera, out canvasPoint);
    }

    private static float ScreenHeight(World world) => Math.Max(1, world.Input.ScreenHeight);
}
