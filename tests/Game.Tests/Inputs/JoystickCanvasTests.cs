/*
 * Makes sure a stick reads the same whichever canvas it is drawn on. The same touches are sent to
 * a rig on an overlay canvas, on a canvas before a camera and on a scaled canvas, and the
 * direction is compared in ring half-sizes.
 */
using System.Numerics;
using Inputs;

namespace Game.Tests.Inputs;

public sealed class JoystickCanvasTests
{
    private static void AssertDirection(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_floating_stick_reads_the_same_on_an_overlay_and_on_a_canvas_before_a_camera(bool cameraCanvas)
    {
        var touch = new Vector2(200f, 450f);
        using var rig = new JoystickRig<FloatingJoystick>(cameraCanvas: cameraCanvas);

        rig.PressAt(touch);
        // The drag is 100 pixels long, exactly one half-size, so nothing is cut. Screen y grows
        // downwards while stick y grows upwards, so +80 reads as -0.8.
        rig.Game.Input.TouchMove(1, touch + new Vector2(60f, 80f));
        rig.Game.Frame();

        AssertDirection(new Vector2(0.6f, -0.8f), rig.Direction);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fixed_stick_reads_the_same_on_an_overlay_and_on_a_canvas_before_a_camera(bool cameraCanvas)
    {
        using var rig = new JoystickRig<FixedJoystick>(cameraCanvas: cameraCanvas);

        // Press takes ring half-sizes with y up, so the reading should equal its arguments.
        rig.Press(-0.3f, 0.4f);

        AssertDirection(new Vector2(-0.3f, 0.4f), rig.Direction);
    }

    [Fact]
    public void On_a_scaled_canvas_the_ring_is_measured_in_screen_pixels_through_the_scale()
    {
        // At scale 2 the 200-unit ring is 400 pixels across, so 100 pixels is half of a half-size.
        var touch = new Vector2(300f, 400f);
        using var rig = new JoystickRig<FloatingJoystick>(scaleFactor: 2f);

        rig.PressAt(touch);
        // Without the scale these 100 pixels would be a full half-size and read as 1.
        rig.Game.Input.TouchMove(1, touch + new Vector2(100f, 0f));
        rig.Game.Frame();

        AssertDirection(new Vector2(0.5f, 0f), rig.Direction);
    }
}
