/*
 * Compares where the ring of each kind of joystick appears and how that affects the reading. A
 * fixed ring stays put, a floating one appears under the finger, a dynamic one is also pulled
 * along, and a variable one can act as any of the three. Tests press at Touch, drag with finger 1,
 * and compare the ring's place in screen pixels and the direction in half-sizes of 100 pixels.
 * Values needed from the middle of a touch are saved before the next step changes them.
 */
using System.Numerics;
using Engine.UI;
using Inputs;

namespace Game.Tests.Inputs;

public sealed class JoystickKindTests
{
    private static readonly Vector2 Touch = new(150f, 300f);

    /// <summary>
    /// Converts the ring's position to screen pixels so that it can be compared directly with touch
    /// points.
    /// </summary>
    private static Vector2 RingOnScreen<T>(JoystickRig<T> rig) where T : BaseJoystick, new() =>
        ScreenConversions.WorldToScreenPoint(rig.Game.World, null, rig.Ring.Position);

    /// <summary>
    /// The default tolerance suits pixel positions; calls that compare directions after a drag pass
    /// a tighter one.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-2f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Needs an earlier PressAt, which puts finger 1 down. The frame afterwards lets the stick take
    /// in the move, so the result can be read on return.
    /// </summary>
    private static void Drag<T>(JoystickRig<T> rig, Vector2 screen) where T : BaseJoystick, new()
    {
        rig.Game.Input.TouchMove(1, screen);
        rig.Game.Frame();
    }

    [Fact]
    public void A_fixed_ring_stays_where_it_was_placed()
    {
        using var rig = new JoystickRig<FixedJoystick>();

        rig.PressAt(Touch);

        Assert.True(rig.RingShown);
        AssertNear(JoystickRig<FixedJoystick>.RingCentre, RingOnScreen(rig));
    }

    [Fact]
    public void A_floating_ring_hides_until_a_touch_then_shows_under_the_finger_until_release()
    {
        using var rig = new JoystickRig<FloatingJoystick>();
        var before = rig.RingShown;

        rig.PressAt(Touch);
        // Directly after the press the ring's centre is under the finger, so the direction is zero
        // until the drag.
        var pressed = (rig.RingShown, RingOnScreen(rig), rig.Direction);
        Drag(rig, Touch + new Vector2(50f, 0f));
        var dragged = rig.Direction;
        rig.Release();

        Assert.False(before);
        Assert.True(pressed.Item1);
        AssertNear(Touch, pressed.Item2);
        AssertNear(Vector2.Zero, pressed.Item3);
        AssertNear(new Vector2(0.5f, 0f), dragged, 1e-4f);
        Assert.False(rig.RingShown);
    }

    /// <summary>
    /// Hiding affects only what is drawn: the touch point still serves as the centre. Moving 40
    /// pixels up the screen, which is negative y there, reads as +0.4.
    /// </summary>
    [Fact]
    public void A_hidden_floating_ring_never_shows_but_still_steers_from_the_touch()
    {
        using var rig = new JoystickRig<FloatingJoystick>(s => s.hideJoystick = true);

        rig.PressAt(Touch);
        Drag(rig, Touch + new Vector2(0f, -40f));

        Assert.False(rig.RingShown);
        AssertNear(new Vector2(0f, 0.4f), rig.Direction, 1e-4f);
    }

    [Fact]
    public void A_dynamic_ring_follows_a_finger_that_pulls_beyond_the_threshold()
    {
        using var rig = new JoystickRig<DynamicJoystick>(s => s.moveThreshold = 1f);

        rig.PressAt(Touch);
        Drag(rig, Touch + new Vector2(250f, 0f));

        // 2.5 half-sizes out: the ring moves the 1.5 beyond the threshold, the input is cut to the ring.
        AssertNear(Touch + new Vector2(150f, 0f), RingOnScreen(rig));
        AssertNear(new Vector2(1f, 0f), rig.Direction, 1e-4f);
    }

    [Fact]
    public void A_dynamic_ring_within_the_threshold_stays_put()
    {
        // The negative threshold is taken as 1.5. The drag of 130 pixels is 1.3 half-sizes, short
        // of it, so the ring stays while the input is still cut to 1.
        using var rig = new JoystickRig<DynamicJoystick>(s => s.moveThreshold = -1.5f);

        rig.PressAt(Touch);
        Drag(rig, Touch + new Vector2(0f, 130f));

        Assert.Equal(1.5f, rig.Stick.MoveThreshold);
        AssertNear(Touch, RingOnScreen(rig));
        AssertNear(new Vector2(0f, -1f), rig.Direction, 1e-4f);
    }

    [Fact]
    public void A_variable_stick_switches_between_its_fixed_place_and_the_finger()
    {
        using var rig = new JoystickRig<VariableJoystick>();
        var fixedPlace = JoystickRig<VariableJoystick>.RingCentre;
        // A stick that has not been given a type starts out fixed, so this touch must leave the
        // ring in its place.
        rig.PressAt(Touch);
        var fixedMode = (rig.RingShown, RingOnScreen(rig));
        rig.Release();

        // The mode is changed between touches. Going to floating hides the ring at once, as no
        // finger is down.
        rig.Stick.SetMode(JoystickType.Floating);
        var floatingIdle = rig.RingShown;
        rig.PressAt(Touch);
        var floatingPressed = (rig.RingShown, RingOnScreen(rig));
        rig.Release();
        var floatingReleased = rig.RingShown;
        // Going back to fixed must show the ring again and return it from the last touch to its
        // own place, without a new press.
        rig.Stick.SetMode(JoystickType.Fixed);
        rig.Game.Frame();

        Assert.True(fixedMode.Item1);
        AssertNear(fixedPlace, fixedMode.Item2);
        Assert.False(floatingIdle);
        Assert.True(floatingPressed.Item1);
        AssertNear(Touch, floatingPressed.Item2);
        Assert.False(floatingReleased);
        Assert.True(rig.RingShown);
        AssertNear(fixedPlace, RingOnScreen(rig));
    }

    [Fact]
    public void A_variable_stick_in_dynamic_mode_drags_its_ring_along()
    {
        using var rig = new JoystickRig<VariableJoystick>(s => s.joystickType = JoystickType.Dynamic);
        var idle = rig.RingShown;

        rig.PressAt(Touch);
        // The finger goes 3 half-sizes to the left. The ring follows by the part beyond a
        // threshold of 1, which is 2 half-sizes or 200 pixels, and the reading stays at full left.
        Drag(rig, Touch + new Vector2(-300f, 0f));

        Assert.False(idle);
        AssertNear(Touch + new Vector2(-200f, 0f), RingOnScreen(rig));
        AssertNear(new Vector2(-1f, 0f), rig.Direction, 1e-4f);
    }

    [Fact]
    public void A_variable_stick_in_dynamic_mode_takes_a_negative_threshold_as_positive()
    {
        using var rig = new JoystickRig<VariableJoystick>(s =>
        {
            s.joystickType = JoystickType.Dynamic;
            // With the sign removed, a drag of 1.3 half-sizes is within the threshold. With -1.5
            // the excess would come to 1.3 + 1.5 = 2.8 half-sizes, or 280 pixels for a drag of
            // 130.
            s.moveThreshold = -1.5f;
        });

        rig.PressAt(Touch);
        Drag(rig, Touch + new Vector2(0f, 130f));

        // Taken as authored, every drag would push the ring past the finger.
        Assert.Equal(1.5f, rig.Stick.MoveThreshold);
        AssertNear(Touch, RingOnScreen(rig));
        AssertNear(new Vector2(0f, -1f), rig.Direction, 1e-4f);
    }

    /// <summary>
    /// As with the plain floating stick, 30 pixels from the touch point must read as 0.3 although
    /// no ring is shown.
    /// </summary>
    [Fact]
    public void A_hidden_variable_stick_in_floating_mode_still_steers_from_the_touch()
    {
        using var rig = new JoystickRig<VariableJoystick>(s =>
        {
            s.joystickType = JoystickType.Floating;
            s.hideJoystick = true;
        });

        rig.PressAt(Touch);
        Drag(rig, Touch + new Vector2(30f, 0f));

        Assert.False(rig.RingShown);
        AssertNear(new Vector2(0.3f, 0f), rig.Direction, 1e-4f);
    }
}
