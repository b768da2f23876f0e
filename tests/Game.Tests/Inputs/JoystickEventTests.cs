/*
 * Follows the press and release events of a stick and what JoystickInputManager makes of them. The
 * manager relays the stick's events and publishes its direction through static methods, so the
 * tests also destroy or disable either one and check what remains. The rig's Events list holds
 * what was relayed, in order. The first touch of a stick's life is special: it is heard as press,
 * release, press.
 */
using Engine;
using Inputs;

namespace Game.Tests.Inputs;

public sealed class JoystickEventTests
{
    [Fact]
    public void The_very_first_touch_is_heard_as_press_release_press_and_later_touches_as_one_press()
    {
        using var rig = new JoystickRig<FixedJoystick>();

        rig.Press(0.5f, 0f);
        // Joined into text now because the list keeps growing. The full run is the first touch's
        // "down up down", its "up", and then a plain "down up".
        var firstPress = string.Join(" ", rig.Events);
        rig.Release();
        rig.Press(0.5f, 0f);
        rig.Release();

        Assert.Equal("down up down", firstPress);
        Assert.Equal("down up down up down up", string.Join(" ", rig.Events));
    }

    /// <summary>
    /// The extra release inside the first touch must not leave the stick centred or let go.
    /// </summary>
    [Fact]
    public void The_first_touch_still_leaves_the_stick_pushed()
    {
        using var rig = new JoystickRig<FixedJoystick>();

        rig.Press(0.5f, 0f);

        Assert.Equal(0.5f, rig.Stick.Horizontal, 4);
        Assert.True(rig.Stick.IsHeld);
    }

    [Fact]
    public void The_stick_events_come_after_the_input_is_taken_and_cleared()
    {
        using var rig = new JoystickRig<FixedJoystick>();
        var seen = new List<float>();
        // Each handler notes the stick's value at the moment it is called. The first touch gives
        // 0.5 on press, 0 on the release in between, as the input is already cleared, and 0.5
        // again on the second press.
        rig.Stick.onPointerDown += () => seen.Add(rig.Stick.Horizontal);
        rig.Stick.onPointerUp += () => seen.Add(rig.Stick.Horizontal);

        rig.Press(0.5f, 0f);

        Assert.Equal(new[] { 0.5f, 0f, 0.5f }, seen.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void The_manager_publishes_the_stick_and_stops_when_it_is_gone()
    {
        using var rig = new JoystickRig<FixedJoystick>();
        rig.Press(0f, 0.5f);
        // Taken before the stick is destroyed, as the static methods report whatever is current.
        var whilePressed = (JoystickInputManager.HasInput(), JoystickInputManager.GetInput());

        EngineObject.Destroy(rig.Stick.SceneObject);
        rig.Game.Frame();

        Assert.True(whilePressed.Item1);
        Assert.Equal(0.5f, whilePressed.Item2.Y, 4);
        Assert.False(JoystickInputManager.HasInput());
        Assert.Equal(System.Numerics.Vector2.Zero, JoystickInputManager.GetInput());
    }

    [Fact]
    public void A_destroyed_manager_no_longer_relays_the_sticks_presses()
    {
        using var rig = new JoystickRig<FixedJoystick>();
        // Only the manager goes; the stick stays and can still be pressed. The empty list shows
        // that events reach listeners through the manager.
        EngineObject.Destroy(rig.Stick.SceneObject.GetComponent<JoystickInputManager>());
        rig.Game.Frame();

        rig.Press(0.5f, 0f);

        Assert.Empty(rig.Events);
    }

    [Fact]
    public void Disable_hides_the_stick_and_clears_it_and_enable_brings_it_back_without_its_ring()
    {
        using var rig = new JoystickRig<FixedJoystick>();
        var manager = JoystickInputManager.Instance!;
        rig.Press(0.5f, 0f);

        manager.DisableJoystick();
        rig.Game.Frame();
        // The finger has not been lifted, so the cleared direction and IsHeld come from disabling
        // alone.
        var disabled = (rig.Stick.SceneObject.ActiveSelf, rig.Stick.Direction, rig.Stick.IsHeld);
        manager.EnableJoystick();
        rig.Game.Frame();

        Assert.Equal((false, System.Numerics.Vector2.Zero, false), disabled);
        Assert.True(rig.Stick.SceneObject.ActiveSelf);
        // The old touch is not taken up again after enabling, so the ring stays hidden.
        Assert.False(rig.RingShown);
    }

    [Fact]
    public void A_stick_outside_any_canvas_says_so_once_and_stays_idle()
    {
        var errors = new List<string>();
        using var rig = new JoystickRig<FixedJoystick>(withCanvas: false, beforeFirstFrame: game =>
        {
            // Both hooks are in place before the first frame, so an error logged while the stick
            // starts is not missed.
            game.ExpectError("The Joystick is not placed inside a canvas");
            Log.MessageLogged += e =>
            {
                if (e.Level == LogLevel.Error) errors.Add(e.Message);
            };
        });

        // A press and three more frames give the stick several chances to repeat the error or to
        // move.
        rig.Press(0.5f, 0f);
        rig.Game.RunFrames(3);

        Assert.Equal(new[] { "The Joystick is not placed inside a canvas" }, errors);
        Assert.Equal(System.Numerics.Vector2.Zero, rig.Direction);
    }
}
