/*
 * Builds two animator controllers in code, one for the smith's figure and one for the flare at its
 * anvil, each on the first read of its property and then shared by later readers. The smith's
 * graph moves on the bool isTalking and the trigger Upgrade, while the sparks' graph takes its own
 * trigger, so both controllers have to be driven for hammer and flare to coincide. Clips find
 * their targets by path, so the model's hierarchy has to match the path constants here.
 */
using System.Numerics;
using Engine.Animation;
using Gravemoth.Content.Templates;

namespace Gravemoth.Content.Workshop;

/// <summary>
/// The blacksmith's graph: at rest it breathes; while the player stands at its anvil it talks
/// (nods and waves its free hand); when one of its upgrades rises it brings the hammer down twice.
/// The anvil's sparks flare on the same rise.
/// </summary>
public static class BlacksmithAnimations
{
    public const string IdleState = "Idle";
    public const string TalkState = "Talk";
    public const string HammerState = "Hammer";
    public const string SparkState = "Spark";

    private static readonly Lazy<AnimatorController> smith = new(CreateSmith);
    private static readonly Lazy<AnimatorController> sparks = new(CreateSparks);

    public static AnimatorController Smith => smith.Value;

    public static AnimatorController Sparks => sparks.Value;

    private const string Body = "Model/" + SurvivorModel.Body;
    private const string Head = Body + "/Head";
    private const string LeftArm = Body + "/" + SurvivorModel.LeftArm;
    private const string RightArm = Body + "/" + SurvivorModel.RightArm;

    private static AnimatorController CreateSmith()
    {
        var graph = new AnimatorController("Blacksmith");
        graph.AddBool("isTalking");
        graph.AddTrigger("Upgrade");
        var idle = graph.AddState(IdleState, new AnimationClip(IdleState, 1.8f, looping: true)
            .Scale(Body, (0f, Vector3.One), (0.9f, new Vector3(1.02f, 0.985f, 1.02f)), (1.8f, Vector3.One)));
        // Each track ends on the key it began with, so the loop has no jump at 0.9 s. The arm's
        // path runs through Body, so the arm tips along with it.
        var talk = graph.AddState(TalkState, new AnimationClip(TalkState, 0.9f, looping: true)
            .Rotation(Body, (0f, Vector3.Zero), (0.45f, new Vector3(6f, 0f, 0f)), (0.9f, Vector3.Zero))
            .Rotation(LeftArm, (0f, new Vector3(-40f, 0f, -20f)), (0.45f, new Vector3(-70f, 0f, -35f)), (0.9f, new Vector3(-40f, 0f, -20f))));
        // Two strokes: the arm is up at 0.15 and 0.45 s, down at 0.3 and 0.6 s, and back at zero
        // by 0.8 s.
        var hammer = graph.AddState(HammerState, new AnimationClip(HammerState, 0.8f)
            .Rotation(RightArm,
                (0f, Vector3.Zero), (0.15f, new Vector3(-150f, 0f, 0f)), (0.3f, new Vector3(-20f, 0f, 0f)),
                (0.45f, new Vector3(-150f, 0f, 0f)), (0.6f, new Vector3(-20f, 0f, 0f)), (0.8f, Vector3.Zero)));
        idle.AddTransition(talk).WhenTrue("isTalking").WithDuration(0.15f);
        talk.AddTransition(idle).WhenFalse("isTalking").WithDuration(0.2f);
        graph.AnyState.AddTransition(hammer).WhenTrigger("Upgrade").WithDuration(0.05f);
        // Has no condition and leads to idle even while isTalking is true; idle's own transition
        // then takes the smith on to talk.
        hammer.AddTransition(idle).WithDuration(0.1f);
        return graph;
    }

    private static AnimatorController CreateSparks()
    {
        var graph = new AnimatorController("Anvil sparks");
        graph.AddTrigger(UpgradeAnimation.UpgradeWeaponTrigger);
        // Both keys are zero, so the flare stays invisible between bursts.
        var rest = graph.AddState(IdleState, new AnimationClip(IdleState, 1f, looping: true)
            .Scale("Flare", (0f, Vector3.Zero), (1f, Vector3.Zero)));
        var spark = graph.AddState(SparkState, new AnimationClip(SparkState, 0.5f)
            .Scale("Flare", (0f, Vector3.Zero), (0.1f, new Vector3(1.4f)), (0.5f, Vector3.Zero)));
        graph.AnyState.AddTransition(spark).WhenTrigger(UpgradeAnimation.UpgradeWeaponTrigger);
        spark.AddTransition(rest);
        return graph;
    }
}
