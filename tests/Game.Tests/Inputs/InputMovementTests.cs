/*
 * Checks how a stick reading is turned into a change of speed. The stick's x goes to world x and
 * its y to world z, scaled by movement speed and the length of a fixed step, and the result is
 * added to the vector passed in.
 */
using System.Numerics;

namespace Game.Tests.Inputs;

public sealed class InputMovementTests
{
    /// <summary>
    /// When normalising, a push of 0.25 still counts as none and anything longer counts as full:
    /// (0.3, 0.4) is 0.5 long, becomes (0.6, 0.8) and adds (0.12, 0.16). Without it there is no
    /// such threshold, and 0.1 adds 0.1 * 0.2 = 0.02.
    /// </summary>
    public static TheoryData<bool, Vector2, Vector3> Sticks => new()
    {
        // normalise, stick, added per step (speed 10 at 1/50 s steps: 0.2 at full speed)
        { true, new Vector2(0.25f, 0f), Vector3.Zero },
        { true, new Vector2(0.26f, 0f), new Vector3(0.2f, 0f, 0f) },
        { true, new Vector2(0f, -0.5f), new Vector3(0f, 0f, -0.2f) },
        { true, new Vector2(0.3f, 0.4f), new Vector3(0.12f, 0f, 0.16f) },
        { false, new Vector2(0.1f, 0f), new Vector3(0.02f, 0f, 0f) },
        { false, new Vector2(0.3f, 0.4f), new Vector3(0.06f, 0f, 0.08f) },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void The_stick_maps_onto_world_x_and_z_at_the_movement_speed_per_step(bool normalize, Vector2 stick, Vector3 expected)
    {
        using var p = new StickPlayer(configureMovement: m => m.normalizeInput = normalize);
        p.Rig.Game.World.Time.FixedDeltaTime = 0.02f;

        p.Stick(stick.X, stick.Y);
        // A non-zero start shows that the step is added and that y is left alone.
        var start = new Vector3(1f, 5f, -1f);
        var speed = p.Movement.ChangeSpeed(start);

        Assert.True(Vector3.Distance(start + expected, speed) < 1e-5f, $"got {speed}");
        Assert.Equal(speed, p.Movement.ChangeDirection(start));
    }
}
