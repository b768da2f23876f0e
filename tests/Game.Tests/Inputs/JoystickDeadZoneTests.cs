/*
 * Pins down the arithmetic between a touch on a fixed stick and the direction it reports: offset
 * in half-sizes, dead zone, cut to the ring, axis choice and handle travel. Positions are given to
 * the rig in ring half-sizes, so 1 is the edge. The dead zone also has state: dragging past the
 * edge turns it off for the rest of that touch, and releasing brings it back.
 */
using System.Numerics;
using Inputs;

namespace Game.Tests.Inputs;

public sealed class JoystickDeadZoneTests
{
    private const float Tolerance = 1e-4f;

    private static void AssertDirection(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// (3, 4) is 5 long and is cut to (0.6, 0.8). The dead zone includes its own limit: (0.18,
    /// 0.24) is exactly 0.3 long and gives zero. Just outside it, 0.31 is reported as it is, not
    /// rescaled from zero. A dead zone of -0.3 works as 0.3.
    /// </summary>
    [Theory]
    // dead zone, press point (ring half-sizes), reported direction
    [InlineData(0f, 0.5f, 0f, 0.5f, 0f)]
    [InlineData(0f, 0f, -0.25f, 0f, -0.25f)]
    [InlineData(0f, 1f, 0f, 1f, 0f)]
    [InlineData(0f, 0.6f, 0.8f, 0.6f, 0.8f)]
    [InlineData(0f, 3f, 4f, 0.6f, 0.8f)]
    [InlineData(0f, -2f, 0f, -1f, 0f)]
    [InlineData(0.3f, 0.3f, 0f, 0f, 0f)]
    [InlineData(0.3f, 0.18f, 0.24f, 0f, 0f)]
    [InlineData(0.3f, 0.31f, 0f, 0.31f, 0f)]
    [InlineData(-0.3f, 0.2f, 0f, 0f, 0f)]
    public void A_press_reports_its_offset_in_ring_half_sizes_cut_to_the_ring_and_zero_inside_the_dead_zone(
        float deadZone, float x, float y, float expectedX, float expectedY)
    {
        using var rig = new JoystickRig<FixedJoystick>(s => s.deadZone = deadZone);

        rig.Press(x, y);

        AssertDirection(new Vector2(expectedX, expectedY), rig.Direction);
    }

    [Fact]
    public void The_edge_of_the_ring_keeps_the_dead_zone_and_only_beyond_it_is_the_dead_zone_off()
    {
        using var rig = new JoystickRig<FixedJoystick>(s => s.deadZone = 0.3f);

        rig.PressThenDragTo(1f, 0f);
        // Having reached exactly 1 does not count as beyond the ring, so 0.2 is still swallowed by
        // the dead zone of 0.3.
        rig.DragTo(0.2f, 0f);
        var afterEdge = rig.Direction;
        // 1.5 is past the edge, so after it the same 0.2 comes through.
        rig.DragTo(1.5f, 0f);
        rig.DragTo(0.2f, 0f);
        var afterBeyond = rig.Direction;

        AssertDirection(Vector2.Zero, afterEdge);
        AssertDirection(new Vector2(0.2f, 0f), afterBeyond);
    }

    [Fact]
    public void Release_centres_the_stick_and_brings_the_dead_zone_back()
    {
        using var rig = new JoystickRig<FixedJoystick>(s => s.deadZone = 0.3f);
        rig.PressThenDragTo(2f, 0f);
        rig.Release();
        // Read before the next press, which would move stick and handle again.
        var released = (rig.Direction, rig.Handle.AnchoredPosition);

        // The earlier drag to 2 had turned the dead zone off; a reading of zero at 0.2 shows that
        // it is back.
        rig.Press(0.2f, 0f);

        Assert.Equal((Vector2.Zero, Vector2.Zero), released);
        Assert.Equal(0.3f, rig.Stick.DeadZone);
        AssertDirection(Vector2.Zero, rig.Direction);
    }

    /// <summary>
    /// Only a drag turns the dead zone off. Both presses here land outside the ring, about 2 and
    /// 1.87 half-sizes out, and are released without moving.
    /// </summary>
    [Fact]
    public void A_press_that_lands_beyond_the_ring_does_not_lose_the_dead_zone()
    {
        using var rig = new JoystickRig<FixedJoystick>(s => s.deadZone = 0.3f);
        rig.Press(2f, 0f);
        rig.Release();
        rig.Press(-1.8f, 0.5f);
        rig.Release();

        rig.Press(0.2f, 0f);

        Assert.Equal(0.3f, rig.Stick.DeadZone);
        AssertDirection(Vector2.Zero, rig.Direction);
    }

    /// <summary>
    /// The handle follows the input after the cut, not the raw touch. In the last row (1, -1) is
    /// cut to about (0.71, -0.71), and with a range of 2 and a half-size of 100 the handle moves
    /// about 141 units on each axis.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(2f, 1f, -1f)]
    public void The_handle_travels_the_input_times_the_ring_half_size_and_the_handle_range(float handleRange, float x, float y)
    {
        using var rig = new JoystickRig<FixedJoystick>(s => s.handleRange = handleRange);

        rig.Press(x, y);

        var input = rig.Direction;
        var expected = input * JoystickRig<FixedJoystick>.HalfSize * handleRange;
        Assert.True(Vector2.Distance(expected, rig.Handle.AnchoredPosition) < 1e-2f, $"handle at {rig.Handle.AnchoredPosition}");
    }

    /// <summary>
    /// The dropped axis becomes zero and the kept one is unchanged; it is not stretched to make up
    /// for the loss.
    /// </summary>
    [Theory]
    [InlineData(AxisOptions.Horizontal, 0.4f, 0f)]
    [InlineData(AxisOptions.Vertical, 0f, 0.5f)]
    [InlineData(AxisOptions.Both, 0.4f, 0.5f)]
    public void Axis_options_keep_only_the_chosen_axis(AxisOptions axes, float expectedX, float expectedY)
    {
        using var rig = new JoystickRig<FixedJoystick>(s => s.axisOptions = axes);

        rig.Press(0.4f, 0.5f);

        AssertDirection(new Vector2(expectedX, expectedY), rig.Direction);
    }

    [Fact]
    public void On_start_negative_settings_become_positive()
    {
        // The settings are given before the stick starts, which is when their sign is removed.
        using var rig = new JoystickRig<FixedJoystick>(s =>
        {
            s.handleRange = -2f;
            s.deadZone = -0.1f;
        });

        Assert.Equal(2f, rig.Stick.HandleRange);
        Assert.Equal(0.1f, rig.Stick.DeadZone);
    }
}
