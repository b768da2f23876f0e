/*
 * Checks that a mover's ground walk leaves the physics world able to interpolate its pose, with
 * frames much shorter than physics steps, for both ways of moving.
 */
using System.Numerics;
using Character;
using Engine;
using Engine.Physics;
using TestSupport;

namespace Game.Tests.Character;

public sealed class MoverInterpolationTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_character_walking_on_the_ground_keeps_its_smooth_drawing_between_physics_steps(bool useSimpleMove)
    {
        using var game = new TestWorld(frameTime: 1f / 144f);
        new SceneObject("Ground").AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(0f, -0.5f, 0f);
            b.Size = new Vector3(100f, 1f, 100f);
        });
        var walker = new SceneObject("Walker", active: false);
        walker.AddComponent<CharacterController>(c => c.Center = new Vector3(0f, 1f, 0f));
        // The same pace in two units: 3 a second as a velocity, or 0.06 a step, which is 3 a
        // second at 50 steps a second.
        walker.AddComponent<RecordingModifier>(m => m.speed = useSimpleMove ? new Vector3(3f, 0f, 0f) : new Vector3(0.06f, 0f, 0f));
        walker.AddComponent<Mover>(m => m.useSimpleMove = useSimpleMove);
        walker.SetActive(true);

        game.RunSeconds(1f);
        // Asks for the pose halfway between two steps; only the success of the call matters.
        var smooth = game.World.Physics.TryGetInterpolatedPose(walker.Transform, 0.5f, out _, out _);

        Assert.True(walker.Transform.Position.X > 2f);
        Assert.Equal(0f, walker.Transform.Position.Y, 4);
        Assert.True(smooth);
    }
}
