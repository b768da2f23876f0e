namespace Engine.UI;

/// <summary>
/// The root of a UI tree: the UI elements below it are laid out in its space and drawn and hit
/// through it. A screen canvas sizes its own rectangle to the screen (in canvas units, the screen
/// size divided by <see cref="ScaleFactor"/>) and places itself: as an overlay in pixel space
/// (x right, y up, origin at the screen's bottom-left, one unit a pixel), or on a plane
/// <see cref="PlaneDistance"/> in front of its camera. A world canvas is placed like any object.
/// A canvas under another canvas is part of it and takes its mode, camera and scale.
/// </summary>
public sealed partial class Canvas : Component
{
    private CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    private IUICamera? worldCamera;
    private float planeDistance = 100f;
    private int sortingOrder;
    private float scaleFactor = 1f;
    private RectTransform? rectTransform;
    internal CanvasScaler? scaler;
    internal bool isRoot = true;
    internal int registrationOrder;
    internal float sortDepth;
    private Vector3 placedPosition = new(float.NaN);
    private Quaternion placedRotation;
    private Vector3 placedScale;

    public CanvasRenderMode RenderMode
    {
        get => isRoot || !IsActiveAndEnabled ? renderMode : RootCanvas.renderMode;
        set => renderMode = value;
    }

    /// <summary>The camera of a screen-camera canvas, or the camera that sees a world canvas.</summary>
    public IUICamera? WorldCamera
    {
        get => isRoot || !IsActiveAndEnabled ? worldCamera : RootCanvas.worldCamera;
        set => worldCamera = value;
    }

    /// <summary>How far in front of the camera a screen-camera canvas stands, in world units.</summary>
    public float PlaneDistance
    {
        get => planeDistance;
        set => planeDistance = value;
    }

    /// <summary>Higher draws later (on top) among canvases of the same kind.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    /// <summary>
    /// Screen pixels per canvas unit: from the <see cref="CanvasScaler"/> when there is one,
    /// otherwise the value set here. 1 on a world canvas.
    /// </summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            if (root.renderMode == CanvasRenderMode.WorldSpace) return 1f;
            if (sceneObject?.World is null) return root.scaleFactor;
            var (w, h) = root.ScreenSize();
            return root.ComputeScaleFactor(w, h);
        }
        set => scaleFactor = value > 0f && float.IsFinite(value) ? value : 1f;
    }

    public RectTransform RectTransform => rectTransform ??= RectTransform.Of(SceneObject);

    /// <summary>The canvas at the top of this one's tree (itself when it is not nested).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c is not null && c.IsActiveAndEnabled) root = c;
            }
            return root;
        }
    }

    public bool IsRootCanvas => RootCanvas == this;

    /// <summary>
    /// The camera screen points are read through for this canvas: none for an overlay (or a
    /// screen-camera canvas without a camera), the canvas's camera otherwise, and for a world
    /// canvas without one the UI's default world camera.
    /// </summary>
    public IUICamera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            return root.renderMode switch
            {
                CanvasRenderMode.ScreenSpaceOverlay => null,
                CanvasRenderMode.ScreenSpaceCamera => root.worldCamera,
                _ => root.worldCamera ?? World.Systems.Find<UISystem>()?.DefaultWorldCamera,
            };
        }
    }

    protected internal override void OnCreate() => rectTransform ??= RectTransform.Of(SceneObject);

    protected internal override void OnEnable()
    {
        scaler = SceneObject.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } s ? s : null;
        RectTransform.drivingCanvas = this;
        UISystem.For(World).Register(this);
        RefreshRoot();
    }

    protected internal override void OnDisable()
    {
        if (rectTransform is not null && rectTransform.drivingCanvas == this) rectTransform.drivingCanvas = null;
        World.Systems.Find<UISystem>()?.Unregister(this);
        placedPosition = new Vector3(float.NaN);
    }

    /// <summary>Works out whether this canvas is a root, and sizes and places it if it is a screen canvas.</summary>
    internal void RefreshRoot()
    {
        isRoot = RootCanvas == this;
        if (!isRoot || renderMode == CanvasRenderMode.WorldSpace) return;
        RefreshRootSize();
        if (renderMode == CanvasRenderMode.ScreenSpaceCamera && worldCamera is not null) PlaceBeforeCamera(worldCamera);
    }

    internal bool DrivesRootLayout(RectTransform rt) =>
        IsActiveAndEnabled && isRoot && renderMode != CanvasRenderMode.WorldSpace && rt == rectTransform;

    internal (float width, float height) ScreenSize()
    {
        var input = World.Input;
        return (Math.Max(1, input.ScreenWidth), Math.Max(1, input.ScreenHeight));
    }

    internal float ComputeScaleFactor(float width, float height)
    {
        var s = scaler is { IsActiveAndEnabled: true } active ? active.ComputeScaleFactor(width, height) : scaleFactor;
        return s > 0f && float.IsFinite(s) ? s : 1f;
    }
}
