/*
 * Checks how a mover combines its modifier links and applies the result to the body. In each
 * physics step the speed links run by priority, then the direction links in component order, each
 * adding to a vector that starts at zero. The rig runs one step a frame, so counts of frames are
 * counts of steps. Tests that turn useSimpleMove off treat the speed as a displacement per step;
 * the others leave it as a velocity.
 */
using System.Numerics;
using Character;
using Engine;

namespace Game.Tests.Character;

public sealed class MoverChainTests
{
    /// <summary>
    /// Adds the links in the order given, which makes the argument order the component order, and
    /// has them share one log.
    /// </summary>
    private static MoverRig Rig(List<string> log, params (string Label, byte Priority)[] links) => new(obj =>
    {
        foreach (var (label, priority) in links)
            obj.AddComponent<RecordingModifier>(m =>
            {
                m.label = label;
                m.priority = priority;
                m.log = log;
            });
    });

    /// <summary>
    /// Lower values run first. With 5, 5, 0 the third link leads and the tied pair keeps its order,
    /// giving "c a b".
    /// </summary>
    public static TheoryData<byte[], string> Priorities => new()
    {
        { new byte[] { 0, 1, 2 }, "a b c" },
        { new byte[] { 2, 1, 0 }, "c b a" },
        { new byte[] { 1, 1, 1 }, "a b c" },
        { new byte[] { 1, 0, 1 }, "b a c" },
        { new byte[] { 5, 5, 0 }, "c a b" },
    };

    [Theory]
    [MemberData(nameof(Priorities))]
    public void Speed_links_run_by_priority_and_keep_component_order_on_ties(byte[] priorities, string expected)
    {
        var log = new List<string>();
        using var rig = Rig(log, ("a", priorities[0]), ("b", priorities[1]), ("c", priorities[2]));

        rig.Game.Frame();

        // Cuts off the six characters of "speed " to leave the label.
        var speedOrder = string.Join(" ", log.Where(l => l.StartsWith("speed")).Select(l => l[6..]));
        Assert.Equal(expected, speedOrder);
    }

    /// <summary>
    /// Priority puts b before a for speed, yet the direction pass goes back to a before b.
    /// </summary>
    [Fact]
    public void Direction_links_run_in_component_order_after_every_speed_link()
    {
        var log = new List<string>();
        using var rig = Rig(log, ("a", 2), ("b", 0));

        rig.Game.Frame();

        Assert.Equal(new[] { "speed b", "speed a", "direction a", "direction b" }, log);
    }

    /// <summary>
    /// Three steps that carried their sum over would report (3, 0, 6).
    /// </summary>
    [Fact]
    public void Each_step_starts_from_zero_and_sums_the_links()
    {
        using var rig = new MoverRig(obj =>
        {
            obj.AddComponent<RecordingModifier>(m => m.speed = new Vector3(1f, 0f, 0f));
            obj.AddComponent<RecordingModifier>(m => m.speed = new Vector3(0f, 0f, 2f));
        });

        rig.Game.RunFrames(3);

        Assert.Equal(new Vector3(1f, 0f, 2f), rig.Mover.CurrentSpeed);
    }

    [Fact]
    public void A_disabled_link_still_takes_part()
    {
        using var rig = new MoverRig(obj => obj.AddComponent<RecordingModifier>(m =>
        {
            m.speed = Vector3.UnitX;
            m.Enabled = false;
        }));

        rig.Game.Frame();

        Assert.Equal(Vector3.UnitX, rig.Mover.CurrentSpeed);
    }

    /// <summary>
    /// The link is given a speed, so the zero vectors come from skipping it and not from a link
    /// with nothing to add.
    /// </summary>
    [Fact]
    public void Ignoring_moves_leaves_both_vectors_zero_without_asking_the_links()
    {
        var log = new List<string>();
        using var rig = Rig(log, ("a", 0));
        rig.Get<RecordingModifier>().speed = Vector3.UnitX;
        rig.Mover.IgnoringMoves = true;

        rig.Game.RunFrames(2);

        Assert.Empty(log);
        Assert.Equal(Vector3.Zero, rig.Mover.CurrentSpeed);
        Assert.Equal(Vector3.Zero, rig.Mover.CurrentDirection);
    }

    /// <summary>
    /// Ten steps of 0.1 times 3 move the body by 3, while CurrentSpeed stays at 0.1.
    /// </summary>
    [Fact]
    public void Speed_multiplier_scales_the_walk_but_not_the_reported_speed()
    {
        using var rig = new MoverRig(
            obj => obj.AddComponent<RecordingModifier>(m => m.speed = new Vector3(0f, 0f, 0.1f)),
            m => m.useSimpleMove = false);
        rig.Mover.SpeedMultiplier = 3f;

        rig.Game.RunFrames(10);

        Assert.Equal(3f, rig.Body.Position.Z, 3);
        Assert.Equal(new Vector3(0f, 0f, 0.1f), rig.Mover.CurrentSpeed);
    }

    /// <summary>
    /// At 50 steps a second, 2 taken as a displacement would carry the body 100 units; as a
    /// velocity it covers 2.
    /// </summary>
    [Fact]
    public void A_simple_move_is_a_velocity_in_units_per_second()
    {
        using var rig = new MoverRig(obj => obj.AddComponent<RecordingModifier>(m => m.speed = new Vector3(2f, 0f, 0f)));

        rig.Game.RunSeconds(1f);

        Assert.Equal(2f, rig.Body.Position.X, 2);
    }

    /// <summary>
    /// The heights are taken by a probe and not read from the body after the frame, because by then
    /// the character is back on its ground plane.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_speed_straight_up_lifts_the_character_only_as_a_displacement(bool useSimpleMove, bool rises)
    {
        using var rig = new MoverRig(
            obj => obj.AddComponent<RecordingModifier>(m => m.speed = new Vector3(0f, 0.5f, 0f)),
            m => m.useSimpleMove = useSimpleMove,
            addAfter: obj => obj.AddComponent<StepProbe>());

        rig.Game.RunFrames(3);

        var heights = rig.Get<StepProbe>().heights;
        Assert.Equal(rises, heights.TrueForAll(h => h > 0.4f));
        // A simple move ignores the upward part, so the character may sink but must not rise.
        if (!rises) Assert.True(heights.TrueForAll(h => h <= 0f));
        Assert.Equal(0f, rig.Body.Position.X);
        Assert.Equal(0f, rig.Body.Position.Z);
    }

    /// <summary>
    /// The step lifts the body by 1 and moves it by 0.1; only the height is reset, so X keeps its
    /// 0.1.
    /// </summary>
    [Fact]
    public void Late_in_the_frame_the_character_is_put_back_on_its_parents_ground_plane()
    {
        using var rig = new MoverRig(
            obj => obj.AddComponent<RecordingModifier>(m => m.speed = new Vector3(0.1f, 1f, 0f)),
            m => m.useSimpleMove = false);

        rig.Game.Frame();

        Assert.Equal(0f, rig.Body.LocalPosition.Y);
        Assert.Equal(0.1f, rig.Body.LocalPosition.X, 5);
    }

    /// <summary>
    /// Turning goes through transformToRotate, so it must not depend on a controller being there.
    /// </summary>
    [Fact]
    public void A_character_without_a_controller_still_turns()
    {
        using var rig = new MoverRig(obj => obj.AddComponent<RecordingModifier>(m => m.direction = Vector3.UnitX), controller: false);

        rig.Game.Frame();

        Assert.True(MathX.Approximately(Vector3.UnitX, MoverRig.Heading(rig.Body)));
    }
}
