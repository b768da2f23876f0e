using System.Numerics;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.UI;

/// <summary>A test world with an overlay canvas scaled from a 1080×1920 reference, and helpers to add elements to it.</summary>
internal sealed class UIFixture : IDisposable
{
    public UIFixture(int screenWidth = 1080, int screenHeight = 1920)
    {
        Test.Input.ScreenWidth = screenWidth;
        Test.Input.ScreenHeight = screenHeight;
        Test.Frame();
        var root = new SceneObject("Canvas");
        Canvas = root.AddComponent<Canvas>();
        Scaler = root.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1080f, 1920f));
        UI = UISystem.For(Test.World);
    }

    public TestWorld Test { get; } = new();

    public Canvas Canvas { get; }

    public CanvasScaler Scaler { get; }

    public UISystem UI { get; }

    public ScriptedInput Input => Test.Input;

    /// <summary>An element with an image under <paramref name="parent"/> (the canvas when null).</summary>
    public Image AddImage(string name, Vector2 anchor, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var rt = RectTransform.Create(name, parent ?? Canvas.Transform, r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return rt.SceneObject.AddComponent<Image>();
    }

    public T Add<T>(Graphic on) where T : Component, new() => on.SceneObject.AddComponent<T>();

    /// <summary>The drawn item of a graphic this frame.</summary>
    public UIDrawItem ItemOf(Graphic g)
    {
        UI.RefreshDrawList();
        foreach (var item in UI.DrawItems)
            if (item.Graphic == g) return item;
        throw new InvalidOperationException($"{g.SceneObject.Name} is not drawn");
    }

    /// <summary>Screen bounds (pixels, y down) of a graphic this frame.</summary>
    public ScreenRect ScreenBoundsOf(Graphic g)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ItemOf(g).GetScreenCorners(corners);
        return ScreenRect.Bounds(corners);
    }

    public void Tap(Vector2 at)
    {
        Input.MousePosition = at;
        Input.MouseDown();
        Test.Frame();
        Input.MouseUp();
        Test.Frame();
    }

    public void Dispose() => Test.Dispose();
}
