/*
 * Checks canvases that are seen through a camera: where they appear on screen, where the pointer
 * hits them, which camera they use and in what order they are drawn. The tests place a canvas and
 * a camera, let a frame or a tap bring the layout up to date, and then read the events, bounds,
 * draw items or batches. PointerLog records what an element received, and CameraProbe keeps the
 * camera and the local point of the press. Taps are given in pixels with y counted from the top.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CameraCanvasTests
{
    [Fact]
    public void A_screen_camera_canvas_covers_the_screen_like_an_overlay_and_is_hit_through_its_camera()
    {
        using var ui = new UIFixture(1080, 1920);
        // The camera stands away from the origin, so the bounds below come out like an overlay's
        // only if the canvas is placed relative to the camera.
        var camera = new PinholeCamera(1080, 1920) { Position = new Vector3(3f, 2f, -5f) };
        ui.Canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        ui.Canvas.WorldCamera = camera;
        ui.Canvas.PlaneDistance = 10f;
        var image = ui.AddImage("Pad", Vector2.Zero, new Vector2(200f, 300f), new Vector2(200f, 200f));
        var log = ui.Add<PointerLog>(image);
        var probe = ui.Add<CameraProbe>(image);
        ui.Test.Frame();

        var r = ui.ScreenBoundsOf(image);
        // A 200 by 200 image centred at (200, 300) starts at x 100, and its upper edge is at
        // height 400, which is 1520 from the top.
        Assert.Equal(100f, r.X, 1);
        Assert.Equal(1920f - 400f, r.Y, 1);

        // This point is 50 to the right of the image's centre and level with it, hence the local
        // point (50, 0) below.
        ui.Tap(new Vector2(250f, 1920f - 300f));

        Assert.Contains("Pad:Click#0", log.Events);
        Assert.Same(camera, probe.PressCamera);
        Assert.Equal(50f, probe.Local.X, 1);
        Assert.Equal(0f, probe.Local.Y, 1);
    }

    [Fact]
    public void A_world_canvas_is_hit_where_the_camera_sees_it_and_missed_beside_it()
    {
        using var ui = new UIFixture(1000, 1000);
        var camera = new PinholeCamera(1000, 1000);
        ui.UI.DefaultWorldCamera = camera;
        var world = new SceneObject("Label").AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        world.RectTransform.SizeDelta = new Vector2(200f, 100f);
        world.Transform.Position = new Vector3(0f, 0f, 10f);
        // The scale turns the 200 by 100 rectangle into 2 by 1 world units, 10 units in front of
        // the camera.
        world.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var image = world.SceneObject.AddComponent<Image>();
        var log = ui.Add<PointerLog>(image);
        ui.Test.Frame();

        ui.Tap(new Vector2(500f, 500f));
        Assert.Equal(["Label:Down#0", "Label:Up#0", "Label:Click#0"], log.Events);

        // Removes the events of the first tap, so that the empty list below speaks for the second
        // tap alone, which lands 300 pixels above the middle.
        log.Events.Clear();
        ui.Tap(new Vector2(500f, 200f));
        Assert.Empty(log.Events);
    }

    [Fact]
    public void A_world_canvas_without_a_camera_of_its_own_is_seen_through_the_main_scene_camera()
    {
        using var ui = new UIFixture(1000, 1000);
        var camera = new SceneObject("Main Camera").AddComponent<Engine.Cameras.Camera>();
        // Neither the canvas nor the UI is given a camera in this test, so the tag is what lets
        // the canvas find this one.
        camera.SceneObject.Tag = Engine.Cameras.Camera.MainCameraTag;
        var world = new SceneObject("Label").AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        world.RectTransform.SizeDelta = new Vector2(200f, 100f);
        world.Transform.Position = new Vector3(0f, 0f, 10f);
        world.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var log = ui.Add<PointerLog>(world.SceneObject.AddComponent<Image>());
        ui.Test.Frame();

        ui.Tap(new Vector2(500f, 500f));

        Assert.Contains("Label:Click#0", log.Events);
        // Assert.Same compares references, so CameraView.Of has to return one and the same view
        // for a camera each time it is asked.
        Assert.Same(CameraView.Of(camera), world.EventCamera);
    }

    [Fact]
    public void A_world_canvas_behind_the_camera_is_neither_drawn_nor_hit()
    {
        using var ui = new UIFixture(1000, 1000);
        ui.UI.DefaultWorldCamera = new PinholeCamera(1000, 1000);
        var world = new SceneObject("Behind").AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        // The other tests put their canvases at positive z in front of the camera, so -10 lies
        // behind it. A projection that ignored the sign of the depth would still put this canvas
        // in the middle of the screen, where the tap goes.
        world.Transform.Position = new Vector3(0f, 0f, -10f);
        var image = world.SceneObject.AddComponent<Image>();
        var log = ui.Add<PointerLog>(image);

        ui.Tap(new Vector2(500f, 500f));

        Assert.Empty(log.Events);
        foreach (var item in ui.UI.DrawItems) Assert.NotSame(image, item.Graphic);
    }

    [Fact]
    public void World_canvases_draw_first_far_before_near_then_the_overlays_by_sorting_order()
    {
        using var ui = new UIFixture(1000, 1000);
        ui.UI.DefaultWorldCamera = new PinholeCamera(1000, 1000);
        Canvas World(string name, float z)
        {
            var c = new SceneObject(name).AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
            c.Transform.Position = new Vector3(0f, 0f, z);
            c.SceneObject.AddComponent<Image>();
            return c;
        }
        // Near is created before Far, so creation order alone would give the wrong result.
        var near = World("Near", 5f);
        var far = World("Far", 50f);
        var top = new SceneObject("Top").AddComponent<Canvas>(c => c.SortingOrder = 10);
        top.SceneObject.AddComponent<Image>();
        ui.Canvas.SceneObject.AddComponent<Image>();
        ui.Test.Frame();

        var order = new List<Canvas>();
        foreach (var batch in ui.UI.CanvasBatches) order.Add(batch.Canvas);

        // The farther canvas comes first so that the nearer one paints over it. The overlays
        // follow, the fixture's own canvas before the one with sorting order 10.
        Assert.Equal([far, near, ui.Canvas, top], order);
    }

    private sealed class CameraProbe : Component, IPointerDownHandler
    {
        public IUICamera? PressCamera;
        public Vector2 Local;

        public void OnPointerDown(PointerEventData e)
        {
            PressCamera = e.PressEventCamera;
            // Converts with the camera that came with the press. Another camera would map the same
            // pixel to a different local point.
            ScreenConversions.ScreenPointToLocalPointInRectangle(RectTransform.Of(SceneObject), e.Position, e.PressEventCamera, out Local);
        }
    }
}
