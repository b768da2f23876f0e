using Engine;
using Engine.Cameras;
using Engine.Raylib.Rendering;
using TestSupport;

namespace Host.Tests.Rendering;

/// <summary>Only what lies wholly outside the camera's view is left undrawn.</summary>
public sealed class ViewCullingTests : IDisposable
{
    private readonly TestWorld test = new();

    public void Dispose() => test.Dispose();

    // The camera stands at the origin looking along +z, 60° high, on a 16:9 screen.
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)]    // behind
    [InlineData(0f, 0f, 0.05f, 0.01f, false)]  // nearer than the near plane
    [InlineData(0f, 0f, 600f, 1f, false)]      // beyond the far plane
    [InlineData(30f, 0f, 10f, 1f, false)]      // far off to the right
    [InlineData(10.5f, 0f, 10f, 1f, true)]     // its centre just outside the right edge, its side inside
    [InlineData(0f, -8f, 10f, 1f, false)]      // below the bottom edge
    [InlineData(0f, 6.2f, 10f, 1f, true)]      // straddling the top edge
    public void A_box_is_culled_only_when_wholly_outside_the_view(float x, float y, float z, float halfSize, bool shown)
    {
        var view = ViewSetup.From(MakeCamera(orthographic: false), 720);

        Assert.Equal(shown, view.MayShow(new Bounds(new Vector3(x, y, z), new Vector3(halfSize * 2f))));
    }

    [Theory]
    [InlineData(0f, 4.5f, true)]
    [InlineData(0f, 6f, false)]
    [InlineData(9f, 0f, true)]
    [InlineData(10f, 0f, false)]
    public void An_orthographic_view_is_as_wide_at_every_depth(float x, float y, bool shown)
    {
        var view = ViewSetup.From(MakeCamera(orthographic: true), 720);

        Assert.Equal(shown, view.MayShow(new Bounds(new Vector3(x, y, 50f), new Vector3(0.5f))));
    }

    [Fact]
    public void A_turned_camera_sees_what_it_turned_to()
    {
        var camera = MakeCamera(orthographic: false);
        camera.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        var view = ViewSetup.From(camera, 720);
        var ahead = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation) * 10f;

        Assert.True(view.MayShow(new Bounds(ahead, Vector3.One)));
        Assert.False(view.MayShow(new Bounds(new Vector3(0f, 0f, 10f), Vector3.One)));
    }

    private Camera MakeCamera(bool orthographic)
    {
        test.Input.ScreenWidth = 1280;
        test.Input.ScreenHeight = 720;
        var camera = new SceneObject("Camera").AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.Orthographic = orthographic;
            c.OrthographicSize = 5f;
        });
        test.Frame();
        return camera;
    }
}
