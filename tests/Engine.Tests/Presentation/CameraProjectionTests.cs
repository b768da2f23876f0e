/*
 * Checks that a camera's conversions between world, screen and clip space agree with one another
 * on a 1920 by 1080 screen. The constructor poses one camera, sets the screen size and runs a
 * frame; xUnit builds a fresh instance for each test case, so a switch to orthographic does not
 * leak into the next case. Screen points carry x and y in pixels from the top left corner and the
 * distance along the view as z.
 */
using System.Numerics;
using Engine.Cameras;
using TestSupport;

namespace Engine.Tests.Presentation;

public sealed class CameraProjectionTests : IDisposable
{
    private readonly TestWorld game = new();
    private readonly Camera camera;

    public CameraProjectionTests()
    {
        var obj = new SceneObject("Camera");
        // The pose is off the origin and turned about two axes, so a swapped sign or rotation
        // order shows up in the results instead of cancelling out.
        obj.Transform.SetPositionAndRotation(new Vector3(3, 12, -8), MathX.Euler(50f, 20f, 0f));
        camera = obj.AddComponent<Camera>(c => c.FieldOfView = 45f);
        game.Input.ScreenWidth = 1920;
        game.Input.ScreenHeight = 1080;
        game.Frame();
    }

    public void Dispose() => game.Dispose();

    public static TheoryData<Vector3, bool> Points => new()
    {
        { new Vector3(0, 0, 0), false },
        { new Vector3(5, 1, 4), false },
        { new Vector3(-6, 0.5f, 10), false },
        { new Vector3(0, 0, 0), true },
        { new Vector3(5, 1, 4), true },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_world_point_taken_to_the_screen_and_back_at_its_depth_lands_where_it_started(Vector3 point, bool orthographic)
    {
        camera.Orthographic = orthographic;
        // The z of the screen point is the depth, and ScreenToWorldPoint needs it to pick one
        // point along the line of sight.
        var screen = camera.WorldToScreenPoint(point);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(point, back) < 1e-3f, $"{point} came back as {back}");
    }

    [Fact]
    public void The_point_straight_ahead_is_the_screen_centre_with_its_distance_as_depth()
    {
        var ahead = camera.Position + camera.Forward * 7f;
        var screen = camera.WorldToScreenPoint(ahead);
        Assert.Equal(960f, screen.X, 2);
        Assert.Equal(540f, screen.Y, 2);
        Assert.Equal(7f, screen.Z, 3);
    }

    [Fact]
    public void Screen_y_grows_downwards_and_x_to_the_right()
    {
        var ahead = camera.Position + camera.Forward * 10f;
        var up = camera.Transform.Up;
        var right = camera.Transform.Right;
        var centre = camera.WorldToScreenPoint(ahead);
        Assert.True(camera.WorldToScreenPoint(ahead + up).Y < centre.Y);
        Assert.True(camera.WorldToScreenPoint(ahead + right).X > centre.X);
    }

    [Fact]
    public void The_edge_of_the_view_is_half_the_field_of_view_away_from_the_forward_axis()
    {
        // Here y 0 is the top edge and x 960 the middle column, so the angle is purely vertical:
        // half of 45 degrees is 22.5.
        var top = camera.ScreenToWorldPoint(new Vector3(960, 0, 10f));
        var angle = MathX.Angle(camera.Forward, top - camera.Position);
        Assert.Equal(22.5f, angle, 1);
    }

    [Fact]
    public void A_ray_through_the_screen_point_of_a_world_point_passes_through_it()
    {
        var point = new Vector3(2, 0, 6);
        var screen = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the point onto the ray. This is a distance GetPoint can take only if the
        // direction has unit length, and a positive value means the point lies ahead of the
        // origin.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Assert.True(along > 0f);
        Assert.True(Vector3.Distance(ray.GetPoint(along), point) < 1e-3f);
    }

    [Fact]
    public void The_view_projection_matrix_agrees_with_the_screen_conversion()
    {
        var point = new Vector3(-3, 2, 9);
        var clip = Vector4.Transform(new Vector4(point, 1f), camera.ViewProjectionMatrix);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var screen = camera.WorldToScreenPoint(point);
        // Maps -1..1 to pixels, with y flipped: an ndc.Y of 1 gives row 0 and -1 gives row 1080.
        Assert.Equal((ndc.X + 1f) * 0.5f * 1920f, screen.X, 1);
        Assert.Equal((1f - ndc.Y) * 0.5f * 1080f, screen.Y, 1);
        Assert.InRange(clip.Z / clip.W, 0f, 1f);
    }

    [Fact]
    public void The_main_camera_is_the_live_one_tagged_main_before_any_other()
    {
        // No camera carries the main tag yet, so the untagged one is returned; it is returned
        // again once the tagged one is inactive.
        Assert.Same(camera, Camera.Main);
        var tagged = new SceneObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main);
        tagged.SceneObject.SetActive(false);
        Assert.Same(camera, Camera.Main);
    }
}
