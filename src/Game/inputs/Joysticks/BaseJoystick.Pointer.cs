using System.Numerics;
using Engine;
using Engine.UI;

namespace Inputs;

public abstract partial class BaseJoystick
{
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        // Remember the authored dead zone before the drag can switch it off: a press that lands
        // outside the ring would otherwise carry a zero dead zone into every later touch.
        if (!held) initialDeadzone = deadZone;
        held = true;
        OnDrag(eventData);
        onPointerDown?.Invoke();
        if (hasFirstTouch) return;
        // The very first touch is played as press, release, press.
        OnPointerUp(eventData);
        hasFirstTouch = true;
        OnPointerDown(eventData);
    }

    public void OnDrag(PointerEventData eventData) => DragTo(eventData.Position);

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        held = false;
        input = Vector2.Zero;
        if (handle is not null) handle.AnchoredPosition = Vector2.Zero;
        deadZone = initialDeadzone;
        onPointerUp?.Invoke();
    }

    /// <summary>
    /// The base rule: inside the dead zone the input is zero; beyond the ring's edge it is cut to
    /// length 1 and the dead zone is off until release, so a finger coming back does not stall.
    /// </summary>
    protected virtual void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, IUICamera? cam)
    {
        if (magnitude > deadZone)
        {
            if (magnitude > 1f)
            {
                input = normalised;
                deadZone = 0f;
            }
        }
        else
        {
            input = Vector2.Zero;
        }
    }

    /// <summary>The anchored position inside the stick's own rectangle that puts the ring's centre under a screen point.</summary>
    public Vector2 ScreenPointToAnchoredPosition(Vector2 screenPosition)
    {
        if (baseRect is null || background is null) return Vector2.Zero;
        // Read the camera afresh: the first press of a floating ring comes before any drag.
        if (canvas is not null) cam = canvas.EventCamera;
        if (!ScreenConversions.ScreenPointToLocalPointInRectangle(baseRect, screenPosition, cam, out var localPoint)) return Vector2.Zero;
        var size = baseRect.Rect.Size;
        return localPoint - background.AnchorMax * size + baseRect.Pivot * size;
    }

    /// <summary>The ring's half size in canvas units.</summary>
    protected Vector2 Radius => background is null ? Vector2.Zero : background.Rect.Size * 0.5f;

    private void DragTo(Vector2 pointer)
    {
        if (canvas is null || background is null) return;
        cam = canvas.EventCamera;
        var centre = ScreenConversions.WorldToScreenPoint(World, cam, background.Position);
        var radius = Radius;
        var pixels = radius * canvas.ScaleFactor;
        // Screen points grow downwards; the stick's y grows upwards.
        var offset = new Vector2(pointer.X - centre.X, centre.Y - pointer.Y);
        input = new Vector2(PerAxis(offset.X, pixels.X), PerAxis(offset.Y, pixels.Y));
        if (axisOptions == AxisOptions.Horizontal) input.Y = 0f;
        else if (axisOptions == AxisOptions.Vertical) input.X = 0f;
        HandleInput(input.Length(), MathX.Normalized(input), radius, cam);
        MoveHandle(radius);
    }

    /// <summary>A ring without size gives no input on that axis.</summary>
    private static float PerAxis(float offset, float halfSize) => halfSize > 1e-6f ? offset / halfSize : 0f;

    private void MoveHandle(Vector2 radius)
    {
        if (handle is not null) handle.AnchoredPosition = radius * input * handleRange;
    }
}
