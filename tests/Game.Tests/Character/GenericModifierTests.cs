/*
 * Checks the gravity and simple AI modifiers, mostly by calling ChangeSpeed and ChangeDirection
 * directly on a rig's component, without running a frame. The last test runs the AI through the
 * whole mover instead, to show that its output moves and turns the body.
 */
using System.Numerics;
using Character;
using Engine;

namespace Game.Tests.Character;

public sealed class GenericModifierTests
{
    /// <summary>
    /// Gravity of -10 times 2 is added to the incoming (1, 0, 0), whose X must survive.
    /// </summary>
    [Fact]
    public void Gravity_adds_the_physics_worlds_gravity_times_its_multiplier()
    {
        using var rig = new MoverRig(obj => obj.AddComponent<GravitySpeedModifier>(g => g.gravityMultiplier = 2f));
        rig.Game.World.Physics.Gravity = new Vector3(0f, -10f, 0f);

        var speed = rig.Get<GravitySpeedModifier>().ChangeSpeed(new Vector3(1f, 0f, 0f));

        Assert.Equal(new Vector3(1f, -20f, 0f), speed);
    }

    public static TheoryData<Vector3?, Vector3> Targets => new()
    {
        // No target, or a target right on the character: nothing added.
        { null, Vector3.Zero },
        { Vector3.Zero, Vector3.Zero },
        // 3-4-5: the unit vector (0.6, 0, 0.8), times 5 per second and the 1/50 s step.
        { new Vector3(3f, 0f, 4f), new Vector3(0.06f, 0f, 0.08f) },
        // Above and ahead: normalised first, so the horizontal part shrinks to 0.8.
        { new Vector3(0f, 3f, 4f), new Vector3(0f, 0f, 0.08f) },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Simple_AI_adds_the_ground_part_of_the_unit_vector_to_its_target(Vector3? targetPosition, Vector3 expected)
    {
        using var rig = new MoverRig(obj => obj.AddComponent<SimpleAIMovement>(a => a.inputSpeed = 5f));
        var ai = rig.Get<SimpleAIMovement>();
        if (targetPosition is { } p)
        {
            var target = new SceneObject("Target");
            target.Transform.Position = p;
            ai.SetTarget(target.Transform);
        }

        // A start other than zero shows that the modifier adds to what it is given: towards (3, 0,
        // 4) it turns (1, 7, 1) into (1.06, 7, 1.08). The rig's character stands at the origin, so
        // a target's position is also its offset.
        var start = new Vector3(1f, 7f, 1f);
        var speed = ai.ChangeSpeed(start);
        var direction = ai.ChangeDirection(start);

        Assert.True(MathX.Approximately(start + expected, speed), $"speed {speed}");
        Assert.Equal(speed, direction);
    }

    [Fact]
    public void Simple_AI_walks_a_character_towards_its_target()
    {
        // Simple move is off because the AI's speed already includes the step time and has to be
        // applied as a displacement.
        using var rig = new MoverRig(obj => obj.AddComponent<SimpleAIMovement>(a => a.inputSpeed = 1f), m => m.useSimpleMove = false);
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0f, 0f, 10f);
        rig.Get<SimpleAIMovement>().SetTarget(target.Transform);

        rig.Game.RunFrames(50);

        // One unit a second of input, applied as a per-step displacement of 1/50 of it.
        Assert.Equal(50 * MoverRig.Step, rig.Body.Position.Z, 4);
        Assert.True(MathX.Approximately(Vector3.UnitZ, MoverRig.Heading(rig.Body)));
    }
}
