/*
 * Checks the picture through the main camera: how wide the island appears, where the camera
 * stands, how large labels come out and when the stick hint shows. World points are projected to
 * pixels, so the tests measure what reaches the screen rather than settings. Times are run first
 * so that the camera has settled on the player or on a new screen size.
 */
using System.Numerics;
using Engine.Cameras;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Presentation;

namespace Content.Tests.Islands;

/// <summary>What the player sees: the camera over their shoulder, labels they can read, a stick they can find.</summary>
public sealed class IslandOneViewTests
{
    [Theory]
    [InlineData(720, 1280)]  // a phone held upright
    [InlineData(1280, 720)]
    [InlineData(600, 1200)]
    public void The_island_fits_across_the_screen_however_it_is_held(int width, int height)
    {
        using var island = new IslandOnePlay();
        (island.Game.Input.ScreenWidth, island.Game.Input.ScreenHeight) = (width, height);
        // The screen size changes after the island has loaded, so the camera needs time to adapt
        // before it is measured.
        island.Game.RunSeconds(2f);
        var camera = Camera.Main!;
        var centre = IslandOnePlay.Definition.CentreOf(IslandOnePlay.Definition.Centre, IslandOnePlay.Definition.Centre);
        // Counts the rim around the cells as part of the island, so fitting the cells alone is not
        // enough.
        var half = IslandOnePlay.Definition.HalfExtent + IslandSurroundings.RimWidth;

        var left = camera.WorldToScreenPoint(centre - new Vector3(half, 0f, 0f));
        var right = camera.WorldToScreenPoint(centre + new Vector3(half, 0f, 0f));

        // Only the horizontal pixel matters: the island must fit across, and nothing is asked of
        // its height.
        Assert.InRange(left.X, 0f, width);
        Assert.InRange(right.X, 0f, width);
    }

    [Fact]
    public void The_camera_looks_down_on_the_player_from_behind_and_follows_them_leading_a_little()
    {
        using var island = new IslandOnePlay();
        island.Game.RunSeconds(0.5f);
        var camera = Camera.Main!;
        AssertBehindAndAbove(camera, island.Player.Transform.Position);

        // The condition never holds, so WalkTo returns false after one second with the thumb still
        // down. The lead can only be seen while the player is still walking.
        Assert.False(island.WalkTo(new Vector3(8.5f, 0f, 0f), () => false, maxSeconds: 1f));
        // Walking east, the view runs a little ahead of the player.
        Assert.InRange(camera.Position.X - island.Player.Transform.Position.X, 0.3f, 2.5f);
        island.LiftThumb();
        // Gives the camera time to fall back from its lead before the resting offset is checked
        // again.
        island.Game.RunSeconds(1.5f);
        AssertBehindAndAbove(camera, island.Player.Transform.Position);
    }

    [Theory]
    [InlineData(4, 6)]
    [InlineData(2, 2)]
    [InlineData(6, 3)]
    public void Price_labels_face_the_camera_and_stand_tall_enough_to_read(int x, int z)
    {
        using var island = new IslandOnePlay();
        island.Game.RunSeconds(0.5f);
        var camera = Camera.Main!;
        var text = island.Label(x, z).buyValueText!;
        var rect = text.RectTransform;
        var t = rect.Transform;

        var toCamera = Vector3.Normalize(camera.Position - t.Position);
        // Text is read from the side its forward axis points away from, hence the minus.
        var facing = -t.Forward;
        Assert.True(Vector3.Dot(facing, toCamera) > 0.9f, $"label faces {facing}, camera lies along {toCamera}");

        // A 720-pixel-high screen: the digits should be at least 20 pixels tall.
        var em = text.FontSize;
        // Takes points half an em above and below the label's origin. They pass through its
        // transform, so scale and tilt count towards the pixel height.
        var top = camera.WorldToScreenPoint(t.TransformPoint(new Vector3(0f, em * 0.5f, 0f)));
        var bottom = camera.WorldToScreenPoint(t.TransformPoint(new Vector3(0f, -em * 0.5f, 0f)));
        Assert.True(MathF.Abs(top.Y - bottom.Y) >= 20f, $"{MathF.Abs(top.Y - bottom.Y)} px");
    }

    [Fact]
    public void The_stick_hint_goes_while_the_player_steers_and_comes_back_after()
    {
        using var island = new IslandOnePlay();
        var hint = island.Game.World.FindFirst<JoystickHint>()!.hint!;
        Assert.True(hint.ActiveInHierarchy);

        // The thumb only rests and does not drag; touching down is already enough to hide the
        // hint.
        island.Game.Input.TouchDown(0, IslandOnePlay.ThumbRest);
        island.Game.RunFrames(2);
        Assert.False(hint.ActiveSelf);
        island.Game.Input.TouchUp(0);
        island.Game.RunFrames(2);
        Assert.True(hint.ActiveSelf);

        // The keyboard steers too, so the hint must follow the key in the same way as the touch.
        island.Game.Input.Press(Engine.Key.Up);
        island.Game.RunFrames(2);
        Assert.False(hint.ActiveSelf);
        island.Game.Input.Release(Engine.Key.Up);
        island.Game.RunFrames(2);
        Assert.True(hint.ActiveSelf);
    }

    /// <summary>
    /// Holds the ranges for the resting view: 12 to 16 above the player and 7 to 11 to the south,
    /// with up to 2 sideways for what is left of the lead.
    /// </summary>
    private static void AssertBehindAndAbove(Camera camera, Vector3 player)
    {
        var offset = camera.Position - player;
        Assert.InRange(offset.Y, 12f, 16f);
        Assert.InRange(offset.Z, -11f, -7f);
        Assert.InRange(MathF.Abs(offset.X), 0f, 2f);
        Assert.Equal(IslandCamera.FieldOfView, camera.FieldOfView, 1f);
        // The forward vector has length 1, so the arcsine of its downward part is the pitch in
        // degrees: a Y of -0.83 gives about 56.
        var down = MathF.Asin(-camera.Forward.Y) * 180f / MathF.PI;
        Assert.InRange(down, 50f, 62f);
    }
}
