/*
 * Checks how anchors, pivots, offsets and canvas scale turn into screen pixels. The tests build a
 * UIFixture at some screen size, place an element, run a frame so the layout takes up that size,
 * and read the element's screen bounds. Canvas y grows upwards and screen y downwards, so a
 * distance from the canvas top shows up in the bounds' Y and one from the bottom in height minus
 * Bottom. Expected pixel values are canvas units times the scale factor.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectLayoutTests
{
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(2160, 3840, 2f)]
    // Twice the reference width and the same height: the geometric middle of 2 and 1.
    [InlineData(2160, 1920, 1.41421356f)]
    public void The_scale_factor_blends_width_and_height_ratios_from_the_reference(int width, int height, float expected)
    {
        using var ui = new UIFixture(width, height);
        ui.Test.Frame();

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // The canvas measures the screen in its own units: 540 pixels at scale 0.5 gives 1080
        // units, the reference width.
        Assert.Equal(width / expected, ui.Canvas.RectTransform.Rect.Width, 2);
        Assert.Equal(height / expected, ui.Canvas.RectTransform.Rect.Height, 2);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(800, 2400)]
    public void A_top_right_anchored_element_keeps_its_scaled_margin_from_that_corner(int width, int height)
    {
        using var ui = new UIFixture(width, height);
        var image = ui.AddImage("Badge", new Vector2(1f, 1f), new Vector2(-20f, -30f), new Vector2(100f, 50f));
        // With the pivot on the same corner as the anchor, the anchored position is the margin
        // itself. At 540 by 960 the scale is 0.5, so the right edge is at 540 - 10 = 530 and the
        // top at 15.
        image.RectTransform.Pivot = new Vector2(1f, 1f);
        ui.Test.Frame();
        var s = ui.Canvas.ScaleFactor;

        var r = ui.ScreenBoundsOf(image);

        Assert.Equal(width - 20f * s, r.Right, 2);
        Assert.Equal(30f * s, r.Y, 2);
        Assert.Equal(100f * s, r.Width, 2);
        Assert.Equal(50f * s, r.Height, 2);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(0.25f, 0.75f)]
    public void The_pivot_is_the_point_placed_at_the_anchored_position(float pivotX, float pivotY)
    {
        using var ui = new UIFixture(1080, 1920);
        var image = ui.AddImage("Box", new Vector2(0.5f, 0.5f), new Vector2(100f, -200f), new Vector2(200f, 80f));
        // The size stays the same and the rectangle shifts around the fixed point. Pivot x 0 puts
        // the left edge at 640, and pivot x 1 puts it at 640 - 200 = 440.
        image.RectTransform.Pivot = new Vector2(pivotX, pivotY);
        ui.Test.Frame();

        var r = ui.ScreenBoundsOf(image);

        // Screen y grows downwards: the pivot's screen point is the bottom edge minus pivotY of the height.
        Assert.Equal(540f + 100f, r.X + pivotX * r.Width, 2);
        Assert.Equal(960f + 200f, r.Bottom - pivotY * r.Height, 2);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void A_stretched_element_covers_the_screen_less_its_scaled_offsets(int width, int height)
    {
        using var ui = new UIFixture(width, height);
        var image = ui.AddImage("Panel", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var rt = image.RectTransform;
        rt.AnchorMax = Vector2.One;
        // OffsetMin moves the bottom-left corner in by 10 and 40, and OffsetMax moves the
        // top-right corner in by 10 and 60, hence its negative signs. On screen the 60 is
        // therefore the gap above and the 40 the gap below.
        rt.OffsetMin = new Vector2(10f, 40f);
        rt.OffsetMax = new Vector2(-10f, -60f);
        ui.Test.Frame();
        var s = ui.Canvas.ScaleFactor;

        var r = ui.ScreenBoundsOf(image);

        Assert.Equal(10f * s, r.X, 2);
        Assert.Equal(width - 10f * s, r.Right, 2);
        Assert.Equal(60f * s, r.Y, 2);
        Assert.Equal(height - 40f * s, r.Bottom, 2);
    }

    [Fact]
    public void Children_follow_their_parent_when_the_screen_is_resized()
    {
        using var ui = new UIFixture(1080, 1920);
        var panel = ui.AddImage("Panel", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(400f, 400f));
        panel.RectTransform.Pivot = Vector2.Zero;
        // The child is centred on the panel's top-right corner, at 400 units from the left and
        // bottom of the canvas.
        var child = ui.AddImage("Child", new Vector2(1f, 1f), new Vector2(0f, 0f), new Vector2(50f, 50f), panel.Transform);
        ui.Test.Frame();
        Assert.Equal(400f, ui.ScreenBoundsOf(child).Center().X, 2);

        // Half the reference size gives scale 0.5, so the corner moves from 400 to 200 pixels from
        // the left and bottom. The frame is needed for the new size to reach the layout.
        ui.Input.ScreenWidth = 540;
        ui.Input.ScreenHeight = 960;
        ui.Test.Frame();

        var r = ui.ScreenBoundsOf(child);
        Assert.Equal(200f, r.Center().X, 2);
        Assert.Equal(960f - 200f, r.Center().Y, 2);
    }

    [Fact]
    public void A_rotated_and_scaled_element_turns_about_its_pivot()
    {
        using var ui = new UIFixture(1080, 1920);
        var image = ui.AddImage("Needle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 20f));
        // Places the pivot at the middle of the left end, so the whole length swings out to one
        // side of the screen centre.
        image.RectTransform.Pivot = new Vector2(0f, 0.5f);
        image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // The scale applies along the element's own x axis before the turn, so it is the length
        // that doubles and the width stays 20.
        image.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        ui.Test.Frame();

        var r = ui.ScreenBoundsOf(image);

        // Turned a quarter anticlockwise, doubled in length: it points up from the centre, 400 long.
        Assert.Equal(960f - 400f, r.Y, 2);
        Assert.Equal(960f, r.Bottom, 2);
        Assert.Equal(20f, r.Width, 2);
    }

    [Fact]
    public void Screen_points_convert_to_local_points_and_back()
    {
        using var ui = new UIFixture(540, 960);
        var image = ui.AddImage("Pad", new Vector2(0f, 0f), new Vector2(200f, 200f), new Vector2(200f, 200f));
        ui.Test.Frame();

        // Scale 0.5: the pad's centre is 100 px right of the left edge and 100 px above the bottom.
        Assert.True(ScreenConversions.ScreenPointToLocalPointInRectangle(image.RectTransform, new Vector2(110f, 860f), null, out var local));
        // Local points are measured from the pivot in canvas units: 110 is 10 pixels right of the
        // centre at 100, and 10 / 0.5 = 20.
        Assert.Equal(20f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
        Assert.True(ScreenConversions.RectangleContainsScreenPoint(image.RectTransform, new Vector2(100f, 860f), null));
        // The pad is 100 pixels wide on screen and spans 50 to 150, so x = 300 misses it.
        Assert.False(ScreenConversions.RectangleContainsScreenPoint(image.RectTransform, new Vector2(300f, 860f), null));
        var back = ScreenConversions.WorldToScreenPoint(ui.Test.World, null, image.RectTransform.Position);
        Assert.Equal(new Vector2(100f, 860f), back);
    }
}

internal static class ScreenRectExtensions
{
    /// <summary>
    /// Y is the top edge in screen pixels, so the result also counts y downwards.
    /// </summary>
    public static Vector2 Center(this ScreenRect r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
}
