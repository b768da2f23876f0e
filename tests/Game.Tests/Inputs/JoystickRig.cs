using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.UI;
using Inputs;
using TestSupport;

namespace Game.Tests.Inputs;

/// <summary>
/// A stick on an overlay canvas over a 1280x720 screen, pressed and dragged through the UI's own
/// pointer events with a scripted finger. The stick's area is the left half of the screen;
/// its ring, 200 across, is centred 300 right and 200 up from the screen's bottom-left corner,
/// so one ring half-size is 100 pixels (at a scale factor of 1). The canvas is an overlay, or
/// stands before a tilted camera. Points are given in ring half-sizes from the ring's centre,
/// x right and y up, the way the stick reports them.
/// </summary>
internal sealed class JoystickRig<T> : IDisposable where T : BaseJoystick, new()
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;
    public const float HalfSize = 100f;
    public static readonly Vector2 RingCentre = new(300f, ScreenHeight - 200f);
    private const string Scene = "Joystick";
    private const int Finger = 1;

    public JoystickRig(Action<T>? configure = null, bool withCanvas = true, Action<SceneObject>? addToStick = null, Action<TestWorld>? beforeFirstFrame = null, bool cameraCanvas = false, float scaleFactor = 1f)
    {
        Game = new TestWorld(world => world.Scenes.Register(Scene, _ => Build(configure, withCanvas, addToStick, cameraCanvas, scaleFactor)));
        Game.Input.ScreenWidth = ScreenWidth;
        Game.Input.ScreenHeight = ScreenHeight;
        Game.LoadScene(Scene);
        JoystickInputManager.OnPointerDownEvent += () => Events.Add("down");
        JoystickInputManager.OnPointerUpEvent += () => Events.Add("up");
        beforeFirstFrame?.Invoke(Game);
        Game.Frame();
    }

    public TestWorld Game { get; }

    public T Stick { get; private set; } = null!;

    public RectTransform Ring { get; private set; } = null!;

    public RectTransform Handle { get; private set; } = null!;

    /// <summary>The manager's static events, in the order they came.</summary>
    public List<string> Events { get; } = new();

    public bool RingShown => Ring.SceneObject.ActiveInHierarchy;

    public Vector2 Direction => Stick.Direction;

    /// <summary>A screen point (pixels, y down) for a point in ring half-sizes from where the ring was placed.</summary>
    public static Vector2 Screen(float x, float y) => RingCentre + new Vector2(x * HalfSize, -y * HalfSize);

    public void Press(float x, float y) => PressAt(Screen(x, y));

    public void PressAt(Vector2 screen)
    {
        Game.Input.TouchDown(Finger, screen);
        Game.Frame();
    }

    public void DragTo(float x, float y)
    {
        Game.Input.TouchMove(Finger, Screen(x, y));
        Game.Frame();
    }

    public void Release()
    {
        Game.Input.TouchUp(Finger);
        Game.Frame();
    }

    /// <summary>Presses at a point far from the given one first, so the drag to it is past the drag threshold.</summary>
    public void PressThenDragTo(float x, float y)
    {
        Press(x > 0f ? x - 0.5f : x + 0.5f, y);
        DragTo(x, y);
    }

    public void Dispose() => Game.Dispose();

    private void Build(Action<T>? configure, bool withCanvas, Action<SceneObject>? addToStick, bool cameraCanvas, float scaleFactor)
    {
        Transform? parent = null;
        if (withCanvas)
        {
            var root = new SceneObject("Canvas");
            root.AddComponent<Canvas>(c =>
            {
                c.ScaleFactor = scaleFactor;
                if (!cameraCanvas) return;
                var eye = new SceneObject("UI camera");
                eye.Transform.SetPositionAndRotation(new Vector3(5f, 8f, -3f), MathX.Euler(20f, 30f, 0f));
                c.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
                c.WorldCamera = CameraView.Of(eye.AddComponent<Camera>());
                c.PlaneDistance = 10f;
            });
            parent = root.Transform;
        }
        var area = RectTransform.Create("Stick", parent, r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = new Vector2(0.5f, 1f);
            r.Pivot = Vector2.Zero;
            r.SizeDelta = Vector2.Zero;
        });
        area.SceneObject.AddComponent<Image>();
        Ring = RectTransform.Create("Ring", area.Transform, r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            r.SizeDelta = new Vector2(200f, 200f);
            r.AnchoredPosition = new Vector2(300f, 200f);
        });
        Ring.SceneObject.AddComponent<Image>(i => i.RaycastTarget = false);
        Handle = RectTransform.Create("Handle", Ring.Transform, r => r.SizeDelta = new Vector2(80f, 80f));
        Handle.SceneObject.AddComponent<Image>(i => i.RaycastTarget = false);
        Stick = area.SceneObject.AddComponent<T>(s =>
        {
            s.background = Ring;
            s.handle = Handle;
            configure?.Invoke(s);
        });
        area.SceneObject.AddComponent<JoystickInputManager>();
        addToStick?.Invoke(area.SceneObject);
    }
}
