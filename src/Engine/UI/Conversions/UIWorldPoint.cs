using Engine.Cameras;

namespace Engine.UI;

/// <summary>
/// A point in the world that stays over a UI element on the screen: each frame this object is
/// put where the main camera sees the centre of <see cref="Target"/>, <see cref="Depth"/> units
/// in front of it. Things flying in the world (icons to the currency display) aim at it and land
/// on the element, whatever the screen's shape and however the camera moves.
/// </summary>
public sealed class UIWorldPoint : Component
{
    private RectTransform? canvasOf;
    private Canvas? rootCanvas;

    public RectTransform? Target { get; set; }

    /// <summary>World units in front of the camera.</summary>
    public float Depth { get; set; } = 4f;

    /// <summary>The screen point (pixels from the top left) last followed.</summary>
    public Vector2 ScreenPoint { get; private set; }

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnLateUpdate() => Refresh();

    /// <summary>Moves the point over its element now.</summary>
    public void Refresh()
    {
        var target = Target;
        if (target is null || target.IsDestroyed) return;
        var camera = Camera.MainOf(World);
        if (camera is null) return;
        target.EnsureLayout();
        var rect = target.Rect;
        var centre = Vector3.Transform(new Vector3(rect.Center.X, rect.Center.Y, 0f), target.Transform.LocalToWorldMatrix);
        if (!ReferenceEquals(canvasOf, target))
        {
            canvasOf = target;
            rootCanvas = target.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;
        }
        ScreenPoint = ScreenConversions.WorldToScreenPoint(World, rootCanvas?.EventCamera, centre);
        Transform.Position = camera.ScreenToWorldPoint(new Vector3(ScreenPoint, Depth));
    }
}
