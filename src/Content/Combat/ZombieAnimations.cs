/*
 * Builds the animator graph that ZombieTemplate gives its zombies. The first read of Controller
 * runs Create, which declares the parameters, adds a state for each clip and then links the
 * states; later reads return that same graph, so a change made to it reaches every zombie using
 * it. The clips find the body parts by paths made from ZombieModel's names, which must match the
 * objects it builds. Control goes back to game code through clip events, which name methods of
 * MeleeAnimation and DeathAnimationEvent.
 */
using System.Numerics;
using Engine.Animation;

namespace Gravemoth.Content.Combat;

/// <summary>
/// A zombie's clips and the graph between them: a sway standing, a shamble walking with the arms
/// held out, a two-armed slam whose impact and end call the melee hooks, a fall backwards when
/// killed, and a topple into the sea that sinks and ends with the splash.
/// </summary>
public static class ZombieAnimations
{
    public const string SpeedParameter = "Speed";
    /// <summary>
    /// Shares its string with DeathType's default id, so the two cannot drift apart; DrownTrigger
    /// is spelled out here instead, and whatever sets it must use the same text.
    /// </summary>
    public const string DieTrigger = DeathType.DefaultDeathId;
    public const string FallTrigger = ZombieVisual.FallTrigger;
    public const string DrownTrigger = "Drown";

    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string AttackState = "Attack";
    public const string DieState = "Die";
    public const string FallState = "Fall";
    public const string DrownState = "Drown";

    /// <summary>Seconds of one blow at attack speed 1; the impact comes just before the middle.</summary>
    public const float AttackLength = 0.9f;
    /// <summary>
    /// In seconds of the clip, not a fraction of it. It must stay below 0.96 of AttackLength
    /// (0.864), or the blow would be told to stop before it lands.
    /// </summary>
    public const float AttackImpact = 0.4f;

    private const float WalkThreshold = 0.004f;
    /// <summary>
    /// Degrees about x at the shoulder, where 0 lets the arm hang straight down and negative values
    /// lift it forward. The arms also inherit the body's lean, so at a lean of 12 they end up about
    /// 68 degrees from hanging.
    /// </summary>
    private const float ArmsOut = -80f;

    private static readonly Lazy<AnimatorController> controller = new(Create);

    public static AnimatorController Controller => controller.Value;

    /// <summary>The posed body under the model that the mover turns, so a fall keeps the zombie's heading.</summary>
    private const string Pose = "Model/" + ZombieModel.Pose;

    /// <summary>
    /// Paths start at the zombie's root, which holds the Animator. The arms sit under the body and
    /// follow its lean and roll; the legs sit under the pose and do not.
    /// </summary>
    private static string Body => Pose + "/" + ZombieModel.Body;
    private static string LeftArm => Body + "/" + ZombieModel.LeftArm;
    private static string RightArm => Body + "/" + ZombieModel.RightArm;
    private static string LeftLeg => Pose + "/" + ZombieModel.LeftLeg;
    private static string RightLeg => Pose + "/" + ZombieModel.RightLeg;

    private static AnimatorController Create()
    {
        var graph = new AnimatorController("Zombie");
        graph.AddFloat(SpeedParameter)
            .AddInt(MeleeAnimation.AttackIdParameter)
            .AddFloat(MeleeAnimation.AttackSpeedParameter, 1f)
            .AddBool(ZombieVisual.AttackBool)
            .AddTrigger(DieTrigger)
            .AddTrigger(FallTrigger)
            .AddTrigger(DrownTrigger);
        var idle = graph.AddState(IdleState, Idle());
        var walk = graph.AddState(WalkState, Walk());
        var attack = graph.AddState(AttackState, Attack());
        // The clip's events scale with its speed: at 2, the impact comes after 0.2 seconds and the
        // whole slam takes 0.45.
        attack.SpeedParameter = MeleeAnimation.AttackSpeedParameter;
        var die = graph.AddState(DieState, Die());
        var fall = graph.AddState(FallState, Fall());
        var drown = graph.AddState(DrownState, Drown());

        idle.AddTransition(walk).WhenGreater(SpeedParameter, WalkThreshold).WithDuration(0.15f);
        walk.AddTransition(idle).WhenLess(SpeedParameter, WalkThreshold).WithDuration(0.2f);
        idle.AddTransition(attack).WhenNotEqual(MeleeAnimation.AttackIdParameter, 0).WithDuration(0.05f);
        walk.AddTransition(attack).WhenNotEqual(MeleeAnimation.AttackIdParameter, 0).WithDuration(0.05f);
        attack.AddTransition(idle).WhenEquals(MeleeAnimation.AttackIdParameter, 0).WithDuration(0.1f);
        // A new blow may be asked for in the very step the last one ended, before the graph saw
        // "attackID" drop to 0: the clip's end then leaves the state anyway, and the blow starts over.
        attack.AddTransition(idle).AfterExitTime(1f).WithDuration(0.1f);
        // These three can interrupt any state, a slam included. No transition leads from them back
        // to idle or walk, so a dead zombie does not get up through this graph.
        graph.AnyState.AddTransition(die).WhenTrigger(DieTrigger).WithDuration(0.05f);
        graph.AnyState.AddTransition(fall).WhenTrigger(FallTrigger).WithDuration(0.05f);
        graph.AnyState.AddTransition(drown).WhenTrigger(DrownTrigger).WithDuration(0.05f);
        return graph;
    }

    /// <summary>
    /// First and last keys are equal so the loop closes without a jump; the walk keeps the same
    /// rule. The arms drift in opposite directions, one rising while the other sinks.
    /// </summary>
    private static AnimationClip Idle()
    {
        const float length = 1.8f;
        return new AnimationClip(IdleState, length, looping: true)
            .Rotation(Body, (0f, new Vector3(12f, 0f, -4f)), (length * 0.5f, new Vector3(16f, 0f, 4f)), (length, new Vector3(12f, 0f, -4f)))
            .Rotation(LeftArm, (0f, new Vector3(ArmsOut, 0f, 0f)), (length * 0.5f, new Vector3(ArmsOut + 8f, 0f, 0f)), (length, new Vector3(ArmsOut, 0f, 0f)))
            .Rotation(RightArm, (0f, new Vector3(ArmsOut + 6f, 0f, 0f)), (length * 0.5f, new Vector3(ArmsOut - 4f, 0f, 0f)), (length, new Vector3(ArmsOut + 6f, 0f, 0f)));
    }

    private static AnimationClip Walk()
    {
        const float length = 0.9f;
        const float leg = 26f;
        return new AnimationClip(WalkState, length, looping: true)
            .Rotation(LeftLeg, Swing(length, leg))
            .Rotation(RightLeg, Swing(length, -leg))
            .Rotation(LeftArm, (0f, new Vector3(ArmsOut - 6f, 0f, 0f)), (length * 0.5f, new Vector3(ArmsOut + 6f, 0f, 0f)), (length, new Vector3(ArmsOut - 6f, 0f, 0f)))
            .Rotation(RightArm, (0f, new Vector3(ArmsOut + 6f, 0f, 0f)), (length * 0.5f, new Vector3(ArmsOut - 6f, 0f, 0f)), (length, new Vector3(ArmsOut + 6f, 0f, 0f)))
            // A limp: the body dips and rolls to one side on every other step.
            .Rotation(Body, (0f, new Vector3(14f, 0f, -6f)), (length * 0.5f, new Vector3(14f, 0f, 6f)), (length, new Vector3(14f, 0f, -6f)));
    }

    /// <summary>
    /// The arms swing up until 0.28 seconds, then come down in 0.12 to meet the impact. StopAttack
    /// fires at 0.864, ahead of the clip's end at 0.9, where the exit transition leaves the state.
    /// </summary>
    private static AnimationClip Attack()
    {
        const float length = AttackLength;
        return new AnimationClip(AttackState, length)
            .Rotation(LeftArm, (0f, new Vector3(ArmsOut, 0f, 0f)), (AttackImpact * 0.7f, new Vector3(-165f, 0f, 0f)), (AttackImpact, new Vector3(-40f, 0f, 0f)), (length, new Vector3(ArmsOut, 0f, 0f)))
            .Rotation(RightArm, (0f, new Vector3(ArmsOut, 0f, 0f)), (AttackImpact * 0.7f, new Vector3(-165f, 0f, 0f)), (AttackImpact, new Vector3(-40f, 0f, 0f)), (length, new Vector3(ArmsOut, 0f, 0f)))
            .Rotation(Body, (0f, new Vector3(12f, 0f, 0f)), (AttackImpact * 0.7f, new Vector3(-6f, 0f, 0f)), (AttackImpact, new Vector3(28f, 0f, 0f)), (length, new Vector3(12f, 0f, 0f)))
            .Event(AttackImpact, nameof(MeleeAnimation.Attack))
            .Event(length * 0.96f, nameof(MeleeAnimation.StopAttack));
    }

    /// <summary>
    /// Tips past flat to -95 at 0.42 seconds, then settles at -90. The pose turns about the feet,
    /// so the small lift keeps the back from sinking deeper into the ground. Keep the clip shorter
    /// than ZombieTemplate.CorpseSeconds, or the body leaves before it has landed.
    /// </summary>
    private static AnimationClip Die()
    {
        const float length = 0.7f;
        return new AnimationClip(DieState, length)
            .Rotation(Pose, (0f, Vector3.Zero), (length * 0.6f, new Vector3(-95f, 0f, 0f)), (length, new Vector3(-90f, 0f, 0f)))
            .Position(Pose, (0f, Vector3.Zero), (length * 0.6f, new Vector3(0f, 0.15f, 0f)), (length, new Vector3(0f, 0.12f, 0f)))
            .Rotation(LeftArm, (0f, new Vector3(ArmsOut, 0f, 0f)), (length, new Vector3(-170f, 0f, 20f)))
            .Rotation(RightArm, (0f, new Vector3(ArmsOut, 0f, 0f)), (length, new Vector3(-170f, 0f, -20f)));
    }

    /// <summary>
    /// Ends tilted 35 degrees forward, the angle at which Drown begins; change both together or the
    /// body jerks between them.
    /// </summary>
    private static AnimationClip Fall()
    {
        const float length = 0.6f;
        return new AnimationClip(FallState, length)
            .Rotation(Pose, (0f, Vector3.Zero), (length, new Vector3(35f, 0f, 0f)))
            .Rotation(LeftArm, (0f, new Vector3(ArmsOut, 0f, 0f)), (length * 0.5f, new Vector3(-150f, 0f, -30f)), (length, new Vector3(-120f, 0f, -40f)))
            .Rotation(RightArm, (0f, new Vector3(ArmsOut, 0f, 0f)), (length * 0.5f, new Vector3(-150f, 0f, 30f)), (length, new Vector3(-120f, 0f, 40f)));
    }

    /// <summary>
    /// Sinks 1.6, nearly the height of an unscaled zombie. The event sits on the very last key, so
    /// it comes once the body is down, and cutting the clip short would lose it.
    /// </summary>
    private static AnimationClip Drown()
    {
        const float length = 0.8f;
        return new AnimationClip(DrownState, length)
            .Rotation(Pose, (0f, new Vector3(35f, 0f, 0f)), (length, new Vector3(80f, 0f, 0f)))
            .Position(Pose, (0f, Vector3.Zero), (length, new Vector3(0f, -1.6f, 0.6f)))
            .Event(length, nameof(DeathAnimationEvent.PlayAnimationEvent));
    }

    /// <summary>
    /// One full stride, back to its starting angle. A negated angle gives the other leg the
    /// opposite phase: at 0 the left is at 26 and the right at -26, and at 0.45 seconds they have
    /// swapped.
    /// </summary>
    private static (float, Vector3)[] Swing(float length, float degrees) =>
    [
        (0f, new Vector3(degrees, 0f, 0f)),
        (length * 0.5f, new Vector3(-degrees, 0f, 0f)),
        (length, new Vector3(degrees, 0f, 0f)),
    ];
}
