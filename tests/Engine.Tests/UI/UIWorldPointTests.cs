/*
 * Checks that a UIWorldPoint holds its object at the world position the camera sees at the centre
 * of a UI element. One frame places the point, which is then projected back to the screen and
 * compared with the element's bounds. The camera moves, another frame runs, and the projection
 * must be the same.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UIWorldPointTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_point_stays_where_the_camera_sees_the_element_in_landscape_and_portrait(int width, int height)
    {
        using var ui = new UIFixture(width, height);
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 12f, -10f);
        camera.Transform.Rotation = MathX.Euler(50f, 0f, 0f);
        // Anchored to the top left corner, where y still points up, so -90 lies below the edge.
        var entry = ui.AddImage("Coins entry", new Vector2(0f, 1f), new Vector2(120f, -90f), new Vector2(80f, 80f));
        var point = new SceneObject("Coins anchor").AddComponent<UIWorldPoint>(p => p.Target = entry.RectTransform);

        ui.Test.Frame();
        var seenAt = camera.WorldToScreenPoint(point.Transform.Position);
        var entryOnScreen = ui.ScreenBoundsOf(entry);
        // The element stays put on screen, so the point has to move in the world during the next
        // frame to keep its projection.
        camera.Transform.Position += new Vector3(5f, 0f, 3f);
        ui.Test.Frame();
        var afterMove = camera.WorldToScreenPoint(point.Transform.Position);

        Assert.Equal(entryOnScreen.X + entryOnScreen.Width / 2f, seenAt.X, 0.5f);
        Assert.Equal(entryOnScreen.Y + entryOnScreen.Height / 2f, seenAt.Y, 0.5f);
        Assert.Equal(point.Depth, seenAt.Z, 0.01f);
        Assert.Equal(seenAt.X, afterMove.X, 0.5f);
        Assert.Equal(seenAt.Y, afterMove.Y, 0.5f);
    }
}
