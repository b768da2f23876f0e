using System.Numerics;
using Engine;
using Engine.UI;

namespace Inputs;

/// <summary>
/// An on-screen stick on a UI rectangle. A press and the drags after it turn the pointer's offset
/// from the ring's centre into <see cref="Direction"/>, in ring half-sizes with x to the right and
/// y upwards; release returns it to zero. The kinds decide where the ring stands and when it shows.
/// </summary>
public abstract partial class BaseJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const string NoCanvasMessage = "The Joystick is not placed inside a canvas";

    /// <summary>How far the handle may travel, as a fraction of the ring's half size.</summary>
    public float handleRange = 1f;

    /// <summary>Input length (in ring half-sizes) below which the input counts as zero.</summary>
    public float deadZone;

    public AxisOptions axisOptions = AxisOptions.Both;

    /// <summary>Report the horizontal value as -1, 0 or 1.</summary>
    public bool snapX;

    /// <summary>Report the vertical value as -1, 0 or 1.</summary>
    public bool snapY;

    /// <summary>Never show the ring (for the kinds that show it on touch).</summary>
    public bool hideJoystick;

    /// <summary>The ring.</summary>
    public RectTransform? background;

    /// <summary>The knob, a child of the ring.</summary>
    public RectTransform? handle;

    protected float initialDeadzone;
    protected RectTransform? baseRect;
    protected Canvas? canvas;
    protected IUICamera? cam;
    protected Vector2 input;
    private bool hasFirstTouch;
    private bool held;

    /// <summary>Raised at every press, after the input has been taken from the pointer.</summary>
    public event Action? onPointerDown;

    /// <summary>Raised at every release, after the input has gone back to zero.</summary>
    public event Action? onPointerUp;

    public float HandleRange
    {
        get => handleRange;
        set => handleRange = MathF.Abs(value);
    }

    public float DeadZone
    {
        get => deadZone;
        set => deadZone = MathF.Abs(value);
    }

    public AxisOptions AxisOptions
    {
        get => axisOptions;
        set => axisOptions = value;
    }

    public bool SnapX
    {
        get => snapX;
        set => snapX = value;
    }

    public bool SnapY
    {
        get => snapY;
        set => snapY = value;
    }

    public bool HideJoystick
    {
        get => hideJoystick;
        set => hideJoystick = value;
    }

    public float Horizontal => snapX ? SnapFloat(input.X, AxisOptions.Horizontal) : input.X;

    public float Vertical => snapY ? SnapFloat(input.Y, AxisOptions.Vertical) : input.Y;

    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>Whether a pointer is holding the stick now.</summary>
    public bool IsHeld => held;

    /// <summary>The canvas the stick was found in on start; null when it has none (and is unusable).</summary>
    public Canvas? Canvas => canvas;

    /// <summary>Shows the stick again, its ring hidden until the next touch.</summary>
    public void Enable()
    {
        SceneObject.SetActive(true);
        if (background is not null) background.SceneObject.SetActive(false);
    }

    /// <summary>Hides the whole stick and clears its input.</summary>
    public void Disable()
    {
        input = Vector2.Zero;
        SceneObject.SetActive(false);
        if (background is not null) background.SceneObject.SetActive(false);
    }

    protected override void OnStart()
    {
        HandleRange = handleRange;
        DeadZone = deadZone;
        initialDeadzone = deadZone;
        baseRect = GetComponent<RectTransform>();
        canvas = GetComponentInParent<Canvas>();
        if (canvas is null) Log.Error(NoCanvasMessage);

        var centre = new Vector2(0.5f, 0.5f);
        if (background is not null) background.Pivot = centre;
        if (handle is not null)
        {
            handle.AnchorMin = centre;
            handle.AnchorMax = centre;
            handle.Pivot = centre;
            handle.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>
    /// A stick switched off while held gets no release from the pointer: let go here so that the
    /// dead zone is back and the next press (or key) starts from rest.
    /// </summary>
    protected override void OnDisable()
    {
        if (!held) return;
        held = false;
        input = Vector2.Zero;
        deadZone = initialDeadzone;
        if (handle is not null) handle.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Moves the ring under the touch, and shows it unless the stick is hidden. It moves even when
    /// hidden: a hidden ring left where the last touch put it would steer from the wrong centre.
    /// </summary>
    protected void PlaceRingUnder(PointerEventData eventData)
    {
        if (background is not null) background.AnchoredPosition = ScreenPointToAnchoredPosition(eventData.Position);
        if (!hideJoystick) Show(background, true);
    }

    protected static void Show(RectTransform? rect, bool visible)
    {
        if (rect is not null) rect.SceneObject.SetActive(visible);
    }
}
