using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>
/// The world's UI: the live canvases, the draw list the backend reads, the text metrics and the
/// pointer events. Made when the first canvas is enabled. Each frame, right after input, it lays
/// out and orders the canvases and sends this frame's pointer events (before the fixed steps and
/// updates); after the late hooks it rebuilds the draw list for the renderer.
/// </summary>
public sealed partial class UISystem : IWorldSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> roots = new();
    private readonly List<UIDrawItem> items = new();
    private readonly List<UICanvasBatch> batches = new();
    private ITextMeasurer textMeasurer = FixedAdvanceTextMeasurer.Default;
    private int nextRegistration;
    private World? world;
    private IUICamera? defaultWorldCamera;

    public UISystem() => Events = new EventSystem(this);

    /// <summary>After the camera systems, so screen-camera canvases follow the camera's final pose.</summary>
    public int Order => 1000;

    public static UISystem For(World world)
    {
        var system = world.Systems.Get<UISystem>();
        system.world ??= world;
        return system;
    }

    public EventSystem Events { get; }

    /// <summary>Glyph metrics for every text; the desktop backend sets its font's here.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set
        {
            textMeasurer = value ?? FixedAdvanceTextMeasurer.Default;
            MeasurerVersion++;
        }
    }

    internal int MeasurerVersion { get; private set; }

    /// <summary>The sprites for texts that name no sprite set of their own.</summary>
    public SpriteAsset? DefaultSpriteAsset { get; set; }

    /// <summary>
    /// The camera that sees world canvases that name none: the one set here, else the main scene
    /// camera. Without either they are neither drawn nor hit.
    /// </summary>
    public IUICamera? DefaultWorldCamera
    {
        get => defaultWorldCamera is not null ? defaultWorldCamera : MainCameraView();
        set => defaultWorldCamera = value;
    }

    /// <summary>Everything to draw this frame, in order: canvases by kind (world, screen-camera, overlay) and sorting order, each canvas's elements in hierarchy order.</summary>
    public ReadOnlySpan<UIDrawItem> DrawItems => CollectionsMarshal.AsSpan(items);

    /// <summary>The root canvases in drawing order, each with its range of <see cref="DrawItems"/>.</summary>
    public ReadOnlySpan<UICanvasBatch> CanvasBatches => CollectionsMarshal.AsSpan(batches);

    /// <summary>The live canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public void EarlyFrame(World w)
    {
        world = w;
        Rebuild(false);
        Events.Process(w);
    }

    public void LateFrame(World w)
    {
        world = w;
        Rebuild(true);
    }

    /// <summary>Lays out, orders and collects everything again now (the frame does this twice on its own).</summary>
    public void RefreshDrawList()
    {
        if (world is not null) Rebuild(true);
    }

    private CameraView? MainCameraView()
    {
        if (world?.Systems.Find<Cameras.CameraSystem>() is null) return null;
        return Cameras.Camera.MainOf(world) is { IsDestroyed: false } main ? CameraView.Of(main) : null;
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.registrationOrder = nextRegistration++;
        canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal float ScreenHeight => world is null ? 1f : Math.Max(1, world.Input.ScreenHeight);

    internal float ScreenWidth => world is null ? 1f : Math.Max(1, world.Input.ScreenWidth);

    private void Rebuild(bool prepare)
    {
        items.Clear();
        batches.Clear();
        roots.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            c.RefreshRoot();
            if (!c.isRoot) continue;
            c.sortDepth = SortDepth(c);
            InsertSorted(c);
        }
        for (var i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            var first = items.Count;
            if (!TryMapping(canvas, out var mapping)) continue;
            Visit(canvas.Transform, WalkState.Start, ref mapping, prepare);
            batches.Add(new UICanvasBatch(canvas, first, items.Count - first));
        }
    }

    private float SortDepth(Canvas c)
    {
        if (c.RenderMode != CanvasRenderMode.WorldSpace) return 0f;
        var camera = c.WorldCamera ?? DefaultWorldCamera;
        return camera?.WorldToScreenPoint(c.Transform.Position).Z ?? 0f;
    }

    private void InsertSorted(Canvas c)
    {
        var j = roots.Count;
        roots.Add(c);
        while (j > 0 && DrawsAfter(roots[j - 1], c))
        {
            roots[j] = roots[j - 1];
            j--;
        }
        roots[j] = c;
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        var rankA = Rank(a);
        var rankB = Rank(b);
        if (rankA != rankB) return rankA > rankB;
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder > b.SortingOrder;
        // Far world canvases first, so that near ones cover them.
        if (a.sortDepth != b.sortDepth) return a.sortDepth < b.sortDepth;
        return a.registrationOrder > b.registrationOrder;
    }

    private static int Rank(Canvas c) => c.RenderMode switch
    {
        CanvasRenderMode.WorldSpace => 0,
        CanvasRenderMode.ScreenSpaceCamera when c.WorldCamera is not null => 1,
        _ => 2,
    };
}
