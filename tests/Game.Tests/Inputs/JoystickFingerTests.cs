/*
 * Checks that a stick belongs to the finger that pressed it first. A second finger is sent down,
 * moved and lifted through the raw touch input while the first still holds, and later allowed to
 * press alone.
 */
using System.Numerics;
using Inputs;

namespace Game.Tests.Inputs;

public sealed class JoystickFingerTests
{
    /// <summary>
    /// Must differ from 1, the finger the rig uses for its own presses.
    /// </summary>
    private const int Second = 2;

    [Fact]
    public void A_second_finger_on_the_stick_neither_moves_it_nor_lets_it_go()
    {
        using var rig = new JoystickRig<FloatingJoystick>();
        var touch = new Vector2(200f, 450f);
        rig.PressAt(touch);
        rig.Game.Input.TouchMove(1, touch + new Vector2(50f, 0f));
        rig.Game.Frame();
        // Drops the first finger's press, so that the empty list at the end speaks for the second
        // finger alone.
        rig.Events.Clear();
        var ring = rig.Ring.AnchoredPosition;

        rig.Game.Input.TouchDown(Second, touch + new Vector2(-200f, -100f));
        rig.Game.Frame();
        rig.Game.Input.TouchMove(Second, touch + new Vector2(-260f, -100f));
        rig.Game.Frame();
        var whileBoth = rig.Direction;
        rig.Game.Input.TouchUp(Second);
        rig.Game.Frame();

        Assert.Equal(new Vector2(0.5f, 0f), whileBoth);
        Assert.Equal(new Vector2(0.5f, 0f), rig.Direction);
        Assert.Equal(ring, rig.Ring.AnchoredPosition);
        Assert.True(rig.Stick.IsHeld);
        Assert.Empty(rig.Events);
    }

    [Fact]
    public void After_the_first_finger_lets_go_another_finger_takes_the_stick()
    {
        using var rig = new JoystickRig<FixedJoystick>();
        rig.Press(0.5f, 0f);
        rig.Game.Input.TouchDown(Second, JoystickRig<FixedJoystick>.Screen(-0.5f, 0f));
        rig.Game.Frame();
        rig.Release();
        // The second finger landed while the stick was taken, so it lifts and lands anew; its
        // fresh press at -0.7 is then read normally.
        rig.Game.Input.TouchUp(Second);
        rig.Game.Frame();

        rig.Game.Input.TouchDown(Second, JoystickRig<FixedJoystick>.Screen(0f, -0.7f));
        rig.Game.Frame();

        Assert.True(Vector2.Distance(new Vector2(0f, -0.7f), rig.Direction) < 1e-4f, $"got {rig.Direction}");
    }
}
