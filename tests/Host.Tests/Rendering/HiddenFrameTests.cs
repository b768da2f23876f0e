/*
 * Places three cubes around a camera at the origin and runs only the marking step of the mesh
 * pass, without drawing. A renderer counts as seen when its last seen frame equals the world's
 * current frame number.
 */
using Engine;
using Engine.Cameras;
using Engine.Raylib.Rendering;
using Engine.Raylib.Rendering.Gpu;
using Engine.Rendering;
using TestSupport;

namespace Host.Tests.Rendering;

/// <summary>A frame the screen hides still counts what is in view as seen, so the animators keep posing it.</summary>
public sealed class HiddenFrameTests : IDisposable
{
    private readonly TestWorld test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void What_is_in_or_near_the_view_is_seen_and_what_is_far_outside_is_not()
    {
        test.Input.ScreenWidth = 1280;
        test.Input.ScreenHeight = 720;
        var camera = new SceneObject("Camera").AddComponent<Camera>(c => c.FieldOfView = 60f);
        var ahead = Cube("Ahead", new Vector3(0f, 0f, 10f));
        // At depth 10 the view reaches 10 * tan 30° * 16/9, about 10.26, to each side. This centre
        // at 11 is past that edge, yet must still be marked.
        var justOutside = Cube("Just outside", new Vector3(11f, 0f, 10f));
        var behind = Cube("Behind", new Vector3(0f, 0f, -10f));
        test.Frame();
        var pass = new MeshPass(new MeshCache(), new TextureCache());

        pass.MarkSeen(test.World, RenderRegistry.Of(test.World), ViewSetup.From(camera, 720));

        // No frame runs between the marking and this read, so the number is the one a seen cube
        // was stamped with.
        var frame = test.World.Time.FrameCount;
        Assert.Equal(frame, ahead.LastSeenFrame);
        Assert.Equal(frame, justOutside.LastSeenFrame);
        Assert.NotEqual(frame, behind.LastSeenFrame);
    }

    private static MeshRenderer Cube(string name, Vector3 at)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>(r => r.Mesh = MeshPrimitives.CreateCube());
        renderer.Transform.Position = at;
        return renderer;
    }
}
