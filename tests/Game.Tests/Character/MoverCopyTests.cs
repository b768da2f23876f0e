/*
 * Checks that copies of a mover template use their own components, while a reference to an object
 * outside the template stays shared. Two copies start on either side of one target, so a copy
 * steering by the other's links would walk or face the wrong way.
 */
using System.Numerics;
using Character;
using Engine;
using Engine.Physics;
using TestSupport;

namespace Game.Tests.Character;

public sealed class MoverCopyTests
{
    [Fact]
    public void Copies_of_a_walker_template_each_steer_by_their_own_links_towards_the_shared_target()
    {
        using var game = new TestWorld(frameTime: 0.02f);
        var target = new SceneObject("Player");
        target.Transform.Position = new Vector3(0f, 0f, 100f);
        var template = Template.Create("Zombie", obj =>
        {
            obj.AddComponent<CharacterController>();
            obj.AddComponent<SimpleAIMovement>(a =>
            {
                a.inputSpeed = 1f;
                a.target = target.Transform;
            });
            obj.AddComponent<Mover>(m =>
            {
                m.transformToRotate = obj.Transform;
                m.useSimpleMove = false;
            });
        });

        // Both copies stand level with the target on Z, which makes their expected headings
        // exactly +X and -X.
        var left = EngineObject.Instantiate(template, new Vector3(-100f, 0f, 100f), Quaternion.Identity);
        var right = EngineObject.Instantiate(template, new Vector3(100f, 0f, 100f), Quaternion.Identity);
        game.RunFrames(10);

        Assert.True(left.Transform.Position.X > -100f);
        Assert.True(right.Transform.Position.X < 100f);
        // Single also fails if a copy kept the template's link beside its own.
        Assert.Same(left.GetComponent<SimpleAIMovement>(), left.GetComponent<Mover>()!.SpeedModifiers.Single());
        Assert.Same(left.Transform, left.GetComponent<Mover>()!.transformToRotate);
        Assert.True(MathX.Approximately(Vector3.UnitX, left.Transform.Forward));
        Assert.True(MathX.Approximately(-Vector3.UnitX, right.Transform.Forward));
    }
}
