/*
 * Drives the on-screen stick from the keyboard and the gamepad and checks that both obey the same
 * rules as a finger. A StickPlayer holds a joystick rig together with a player that moves by it;
 * Hold and Stick feed the devices, and Direction gives the stick's reading. The tests cover the
 * direction itself, the stick's settings, the priority of touch, and the resulting walk and facing
 * of the player.
 */
using System.Numerics;
using Engine;
using Inputs;

namespace Game.Tests.Inputs;

public sealed class DesktopControlsTests
{
    /// <summary>
    /// One over the square root of two: a push of 1 on both axes, cut back to length 1.
    /// </summary>
    private const float Diagonal = 0.70710677f;

    private static void AssertDirection(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Opposite keys cancel out, even across the two sets, as W with Down does. Two keys for the
    /// same direction count once: if W and Up added up to 2, the row with D would lean north
    /// instead of giving an even diagonal.
    /// </summary>
    public static TheoryData<Key[], Vector2> KeySets => new()
    {
        { [], Vector2.Zero },
        { [Key.W], new Vector2(0f, 1f) },
        { [Key.Up], new Vector2(0f, 1f) },
        { [Key.S], new Vector2(0f, -1f) },
        { [Key.Down], new Vector2(0f, -1f) },
        { [Key.A], new Vector2(-1f, 0f) },
        { [Key.Left], new Vector2(-1f, 0f) },
        { [Key.D], new Vector2(1f, 0f) },
        { [Key.Right], new Vector2(1f, 0f) },
        { [Key.W, Key.D], new Vector2(Diagonal, Diagonal) },
        { [Key.Down, Key.Left], new Vector2(-Diagonal, -Diagonal) },
        { [Key.A, Key.D], Vector2.Zero },
        { [Key.W, Key.Down], Vector2.Zero },
        { [Key.W, Key.Up, Key.D], new Vector2(Diagonal, Diagonal) },
    };

    [Theory]
    [MemberData(nameof(KeySets))]
    public void Wasd_and_the_arrow_keys_push_the_stick(Key[] keys, Vector2 expected)
    {
        using var p = new StickPlayer();

        p.Hold(keys);

        AssertDirection(expected, p.Direction);
        // The manager must publish the same value as the stick, since game code reads it from
        // there.
        AssertDirection(expected, JoystickInputManager.GetInput());
    }

    /// <summary>
    /// A push inside the edge passes unchanged. (0.9, 0.9) is about 1.27 long, so it is shortened
    /// to length 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, -0.4f, 0.3f, -0.4f)]
    [InlineData(0.9f, 0.9f, Diagonal, Diagonal)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void The_gamepads_left_stick_pushes_the_stick_up_to_its_edge(float x, float y, float expectedX, float expectedY)
    {
        using var p = new StickPlayer();

        p.Stick(x, y);

        AssertDirection(new Vector2(expectedX, expectedY), p.Direction);
    }

    /// <summary>
    /// W has no horizontal part, so a horizontal stick reads zero; 0.4 lies inside the dead zone of
    /// 0.5; and a push of (0.3, 0.9) is so steep that snapping drops its x.
    /// </summary>
    [Fact]
    public void Keys_go_through_the_sticks_own_rules()
    {
        using var horizontal = new StickPlayer(s => s.axisOptions = AxisOptions.Horizontal);
        horizontal.Hold(Key.W);
        using var deadZone = new StickPlayer(s => s.deadZone = 0.5f);
        deadZone.Stick(0.4f, 0f);
        using var snapped = new StickPlayer(s => s.snapX = true);
        snapped.Stick(0.3f, 0.9f);

        AssertDirection(Vector2.Zero, horizontal.Direction);
        AssertDirection(Vector2.Zero, deadZone.Direction);
        Assert.Equal(0f, snapped.Rig.Stick.Horizontal);
    }

    [Fact]
    public void A_finger_on_the_stick_wins_over_the_keys_until_it_lets_go()
    {
        using var p = new StickPlayer();
        p.Rig.PressAt(new Vector2(150f, 300f));
        // 50 pixels to the right is half of the ring's 100-pixel half-size, hence the 0.5 expected
        // while the finger is down.
        p.Rig.Game.Input.TouchMove(1, new Vector2(200f, 300f));

        p.Hold(Key.W);
        var held = p.Direction;
        p.Rig.Release();
        // W is still held, so one frame after the release the keys take over without a new key
        // press.
        p.Rig.Game.Frame();

        AssertDirection(new Vector2(0.5f, 0f), held);
        AssertDirection(new Vector2(0f, 1f), p.Direction);
    }

    [Fact]
    public void Keys_raise_no_pointer_events()
    {
        using var p = new StickPlayer();

        p.Hold(Key.W);
        p.Rig.Game.RunFrames(5);

        Assert.Empty(p.Rig.Events);
    }

    [Fact]
    public void A_switched_off_stick_ignores_the_keys()
    {
        using var p = new StickPlayer();
        JoystickInputManager.Instance!.DisableJoystick();

        // W goes down only after the stick is disabled, so the zero below is not left over from an
        // earlier push.
        p.Hold(Key.W);

        Assert.Equal(Vector2.Zero, JoystickInputManager.GetInput());
    }

    [Fact]
    public void Holding_w_walks_the_player_north_at_its_movement_speed_and_turns_it_that_way()
    {
        using var p = new StickPlayer();

        p.Hold(Key.W);
        p.Rig.Game.RunSeconds(1f);

        Assert.Equal(0f, p.Position.X, 3);
        // At speed 10 one second covers about 10 units; the margin of 0.4 allows for a couple of
        // steps of 0.2 more or less.
        Assert.InRange(p.Position.Z, 9.6f, 10.4f);
        Assert.True(MathX.Approximately(Vector3.UnitZ, p.Mover.Transform.Forward));
    }

    [Fact]
    public void Letting_go_of_the_keys_stops_the_player()
    {
        using var p = new StickPlayer();
        p.Hold(Key.D);
        p.Rig.Game.RunSeconds(0.5f);

        p.Rig.Game.Input.Release(Key.D);
        // One frame lets the release be read before the position is noted; from then on the player
        // must not move at all. The facing stays where the last push left it.
        p.Rig.Game.Frame();
        var stopped = p.Position;
        p.Rig.Game.RunSeconds(0.5f);

        Assert.Equal(stopped, p.Position);
        Assert.True(MathX.Approximately(Vector3.UnitX, p.Mover.Transform.Forward));
    }
}
