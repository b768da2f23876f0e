/*
 * Checks how a Mover turns its body towards the direction its links give. Each test builds a
 * MoverRig whose RecordingModifier adds a fixed direction, runs frames, then compares the body's
 * heading or rotation with the expected one. The turn is immediate by default and partial once
 * useLerp is set.
 */
using System.Numerics;
using Character;
using Engine;

namespace Game.Tests.Character;

public sealed class MoverTurningTests
{
    [Fact]
    public void Without_a_direction_the_character_keeps_its_last_facing()
    {
        using var rig = new MoverRig(obj => obj.AddComponent<RecordingModifier>(m => m.direction = Vector3.UnitX));
        rig.Game.Frame();

        // The first frame has already turned the body to +X, so a mover that reset its facing on a
        // zero direction would fail within the next five frames.
        rig.Get<RecordingModifier>().direction = Vector3.Zero;
        rig.Game.RunFrames(5);

        Assert.True(MathX.Approximately(Vector3.UnitX, MoverRig.Heading(rig.Body)));
    }

    [Fact]
    public void The_character_turns_at_once_to_face_the_direction_on_the_ground_plane_and_up()
    {
        using var rig = new MoverRig(obj => obj.AddComponent<RecordingModifier>(m => m.direction = new Vector3(-3f, 0f, 3f)));

        rig.Game.Frame();

        var expected = Vector3.Normalize(new Vector3(-1f, 0f, 1f));
        Assert.True(MathX.Approximately(expected, MoverRig.Heading(rig.Body)));
    }

    [Fact]
    public void With_lerp_each_step_turns_by_the_rotation_speed_times_the_step()
    {
        // 5 per second at 1/50 s steps: a tenth of the way each step.
        using var rig = new MoverRig(obj => obj.AddComponent<RecordingModifier>(m => m.direction = Vector3.UnitX), m =>
        {
            m.useLerp = true;
            m.rotationSpeed = 5f;
        });

        rig.Game.Frame();

        // Facing +X is a 90 degree turn from the identity, so a single step at 0.1 should leave
        // the body at 9 degrees.
        var expected = Quaternion.Slerp(Quaternion.Identity, MathX.LookRotation(Vector3.UnitX, Vector3.UnitY), 0.1f);
        Assert.True(MathX.Angle(expected, rig.Body.Rotation) < 0.01f);
    }

    [Fact]
    public void Without_a_transform_to_rotate_nothing_turns()
    {
        using var rig = new MoverRig(obj => obj.AddComponent<RecordingModifier>(m => m.direction = Vector3.UnitX), m => m.transformToRotate = null);

        rig.Game.Frame();

        Assert.Equal(Quaternion.Identity, rig.Body.Rotation);
    }
}
