/*
 * Checks what reaches an animator's Speed and Die parameters from a moving character. The
 * VisualAnimation tests build a MoverRig whose modifier supplies a known speed, run frames and
 * read the parameter back. The BasicFollowAgent tests use a bare world with a navigation agent,
 * and put a stale speed in the animator first, so that a reading of zero proves it was written.
 */
using System.Numerics;
using Character;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using TestSupport;

namespace Game.Tests.Character;

public sealed class AnimationFeedTests
{
    /// <summary>
    /// The parameter names must match the ones the components write and the tests read, "Speed" and
    /// "Die".
    /// </summary>
    private static AnimatorController Walker()
    {
        var controller = new AnimatorController("Walker").AddFloat("Speed").AddTrigger("Die");
        controller.AddState("Idle");
        return controller;
    }

    /// <summary>
    /// The vertical 9 is left out: the ground part of (3, 9, 4) has length 5. The multiplier of 2
    /// would make it 10 if it were counted.
    /// </summary>
    [Fact]
    public void Visual_animation_plays_the_ground_speed_before_the_multiplier()
    {
        Animator? animator = null;
        // The rig builds its scene inside the constructor, so the callback has already filled in
        // the animator by the time frames run.
        using var rig = new MoverRig(
            obj => obj.AddComponent<RecordingModifier>(m => m.speed = new Vector3(3f, 9f, 4f)),
            m => m.SpeedMultiplier = 2f,
            addAfter: obj =>
            {
                animator = obj.AddComponent<Animator>(a => a.Controller = Walker());
                obj.AddComponent<VisualAnimation>(v => v.animator = animator);
            });

        rig.Game.RunFrames(2);

        Assert.Equal(5f, animator!.GetFloat(VisualAnimation.Speed), 4);
    }

    /// <summary>
    /// The lock stops the body but not the reported speed, so the parameter still reads 2 and not
    /// 0.
    /// </summary>
    [Fact]
    public void Visual_animation_keeps_playing_the_walk_of_a_locked_mover()
    {
        Animator? animator = null;
        using var rig = new MoverRig(
            obj => obj.AddComponent<RecordingModifier>(m => m.speed = new Vector3(0f, 0f, 2f)),
            addAfter: obj =>
            {
                animator = obj.AddComponent<Animator>(a => a.Controller = Walker());
                obj.AddComponent<VisualAnimation>(v => v.animator = animator);
            });
        rig.Mover.LockMovement();

        rig.Game.RunFrames(2);

        Assert.Equal(2f, animator!.GetFloat(VisualAnimation.Speed), 4);
    }

    [Fact]
    public void Play_die_sets_the_named_trigger()
    {
        Animator? animator = null;
        using var rig = new MoverRig(addAfter: obj =>
        {
            animator = obj.AddComponent<Animator>(a => a.Controller = Walker());
            obj.AddComponent<VisualAnimation>(v => v.animator = animator);
        });

        rig.Get<VisualAnimation>().PlayDie("Die");

        Assert.True(animator!.IsTriggerSet("Die"));
    }

    /// <summary>
    /// The target stands 5 ahead and the agent stops 1 short, so it first rests at Z = 4, after 2 s
    /// of walking at speed 2. The target then moves to 5 away from there, which takes another 4
    /// units, or 2 s; both runs leave time to spare.
    /// </summary>
    [Fact]
    public void Follow_agent_walks_after_a_moving_target_and_keeps_its_animation_at_rest()
    {
        using var game = new TestWorld();
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0f, 0f, 5f);
        // Built inactive so that the agent, the model's animator and the follow component are all
        // present before any of them wakes.
        var follower = new SceneObject("Follower", active: false);
        follower.AddComponent<NavigationAgent>(a =>
        {
            a.Speed = 2f;
            a.StoppingDistance = 1f;
        });
        var model = new SceneObject("Model", follower.Transform);
        var animator = model.AddComponent<Animator>(a => a.Controller = Walker());
        animator.SetFloat("Speed", 3f);
        follower.AddComponent<BasicFollowAgent>(f => f.target = target.Transform);
        follower.SetActive(true);

        game.RunSeconds(3f);
        var firstStop = follower.Transform.Position;
        target.Transform.Position = new Vector3(5f, 0f, 4f);
        game.RunSeconds(5f);

        Assert.Equal(4f, firstStop.Z, 2);
        Assert.Equal(1f, Vector3.Distance(follower.Transform.Position, target.Transform.Position), 2);
        Assert.Equal(0f, animator.GetFloat(BasicFollowAgent.Speed));
    }
    /// <summary>
    /// Runs the same build as a template copy and as a directly built object, since the animator
    /// sits on a child and must be found in the copy's own hierarchy.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Follow_agent_finds_the_animator_on_its_model_child_and_holds_its_speed_at_rest(bool copiedFromTemplate)
    {
        using var game = new TestWorld();
        static void Build(SceneObject follower)
        {
            follower.AddComponent<NavigationAgent>();
            follower.AddComponent<BasicFollowAgent>();
            follower.AddChild("Model").AddComponent<Animator>(a => a.Controller = Walker());
        }
        SceneObject agent;
        if (copiedFromTemplate) agent = EngineObject.Instantiate(Template.Create("Follower", Build));
        else
        {
            agent = new SceneObject("Follower", active: false);
            Build(agent);
            agent.SetActive(true);
        }
        game.Frame();
        var animator = agent.GetComponentInChildren<Animator>()!;
        // Set after the first frame, so only the second frame can have brought it back to zero.
        animator.SetFloat(BasicFollowAgent.Speed, 3f);

        game.Frame();

        Assert.Equal(0f, animator.GetFloat(BasicFollowAgent.Speed));
    }
}
