/*
 * Checks how a fixed stick rounds a press to -1, 0 or 1 once snapping is switched on. The snap
 * flags go in through the rig's configure callback, so they are set while the scene is built. The
 * angle tests then press once through the rig, which also runs a frame, and read the axis straight
 * from the stick.
 */
using Inputs;

namespace Game.Tests.Inputs;

public sealed class JoystickSnapTests
{
    /// <summary>A press 0.8 ring half-sizes out, <paramref name="degrees"/> clockwise from straight up.</summary>
    private static void PressAtAngle(JoystickRig<FixedJoystick> rig, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        // Sine goes to x and cosine to y because the angle runs clockwise from straight up: 30
        // degrees gives about (0.4, 0.69), and 90 gives (0.8, 0).
        rig.Press(0.8f * MathF.Sin(radians), 0.8f * MathF.Cos(radians));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(20f, 0f)]
    [InlineData(30f, 1f)]
    [InlineData(90f, 1f)]
    [InlineData(150f, 1f)]
    [InlineData(160f, 0f)]
    [InlineData(180f, 0f)]
    [InlineData(-30f, -1f)]
    [InlineData(-20f, 0f)]
    [InlineData(-120f, -1f)]
    public void With_both_axes_horizontal_snapping_drops_presses_near_the_vertical(float degrees, float expected)
    {
        using var rig = new JoystickRig<FixedJoystick>(s => s.snapX = true);

        PressAtAngle(rig, degrees);

        Assert.Equal(expected, rig.Stick.Horizontal);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(60f, 1f)]
    [InlineData(80f, 0f)]
    [InlineData(100f, 0f)]
    [InlineData(120f, -1f)]
    [InlineData(180f, -1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-60f, 1f)]
    public void With_both_axes_vertical_snapping_drops_presses_near_the_horizontal(float degrees, float expected)
    {
        using var rig = new JoystickRig<FixedJoystick>(s => s.snapY = true);

        PressAtAngle(rig, degrees);

        Assert.Equal(expected, rig.Stick.Vertical);
    }

    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(-0.05f, -1f)]
    [InlineData(0.9f, 1f)]
    public void On_one_axis_any_value_snaps_to_its_sign(float x, float expected)
    {
        using var rig = new JoystickRig<FixedJoystick>(s =>
        {
            s.axisOptions = AxisOptions.Horizontal;
            s.snapX = true;
        });

        // The press is well off the horizontal, yet the vertical axis must stay 0 because the
        // stick is limited to one axis.
        rig.Press(x, 0.7f);

        Assert.Equal(expected, rig.Stick.Horizontal);
        Assert.Equal(0f, rig.Stick.Vertical);
    }

    [Fact]
    public void A_centred_stick_snaps_to_zero()
    {
        using var rig = new JoystickRig<FixedJoystick>(s =>
        {
            s.snapX = true;
            s.snapY = true;
        });

        // No press has been made, so zero must stay zero and not be rounded to a sign.
        Assert.Equal(0f, rig.Stick.Horizontal);
        Assert.Equal(0f, rig.Stick.Vertical);
    }
}
