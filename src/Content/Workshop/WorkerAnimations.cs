using System.Numerics;
using Engine.Animation;
using Gravemoth.Content.Templates;

namespace Gravemoth.Content.Workshop;

/// <summary>
/// The work-spot survivor's graph: waiting to be hired it stands about; hired and awake it keeps
/// guard and strikes at every zombie within reach; tired it slumps asleep on its post until woken.
/// </summary>
public static class WorkerAnimations
{
    public const string WaitState = "Wait";
    public const string GuardState = "Guard";
    public const string SleepState = "Sleep";
    public const string AttackState = "Attack";
    public const float AttackLength = 0.6f;
    public const float AttackImpact = 0.25f;

    private static readonly Lazy<AnimatorController> controller = new(Create);

    public static AnimatorController Controller => controller.Value;

    private const string Body = "Model/" + SurvivorModel.Body;
    private const string RightArm = Body + "/" + SurvivorModel.RightArm;

    private static AnimatorController Create()
    {
        var graph = new AnimatorController("Worker");
        graph.AddBool("isHired");
        graph.AddBool("isTired");
        graph.AddBool("isUnlocked");
        graph.AddFloat("Speed");
        graph.AddInt(MeleeAnimation.AttackIdParameter);
        graph.AddFloat(MeleeAnimation.AttackSpeedParameter, 1f);
        var wait = graph.AddState(WaitState, new AnimationClip(WaitState, 1.6f, looping: true)
            .Scale(Body, (0f, Vector3.One), (0.8f, new Vector3(1.02f, 0.985f, 1.02f)), (1.6f, Vector3.One)));
        var guard = graph.AddState(GuardState, new AnimationClip(GuardState, 1.2f, looping: true)
            .Rotation(RightArm, (0f, new Vector3(-35f, 0f, 0f)), (0.6f, new Vector3(-45f, 0f, 0f)), (1.2f, new Vector3(-35f, 0f, 0f))));
        var attack = graph.AddState(AttackState, new AnimationClip(AttackState, AttackLength)
            .Rotation(RightArm, (0f, new Vector3(-35f, 0f, 0f)), (AttackImpact * 0.6f, new Vector3(-160f, 0f, 0f)), (AttackImpact, new Vector3(-10f, 0f, 0f)), (AttackLength, new Vector3(-35f, 0f, 0f)))
            .Event(AttackImpact, nameof(MeleeAnimation.Attack))
            .Event(AttackLength * 0.96f, nameof(MeleeAnimation.StopAttack)));
        attack.SpeedParameter = MeleeAnimation.AttackSpeedParameter;
        var sleep = graph.AddState(SleepState, new AnimationClip(SleepState, 2.4f, looping: true)
            .Rotation(Body, (0f, new Vector3(35f, 0f, 0f)), (1.2f, new Vector3(38f, 0f, 0f)), (2.4f, new Vector3(35f, 0f, 0f)))
            .Position(Body, (0f, new Vector3(0f, 0.62f, 0f)), (2.4f, new Vector3(0f, 0.62f, 0f))));
        wait.AddTransition(guard).WhenTrue("isHired").WhenFalse("isTired").WithDuration(0.2f);
        wait.AddTransition(sleep).WhenTrue("isHired").WhenTrue("isTired").WithDuration(0.3f);
        guard.AddTransition(sleep).WhenTrue("isTired").WithDuration(0.3f);
        sleep.AddTransition(guard).WhenFalse("isTired").WithDuration(0.2f);
        guard.AddTransition(attack).WhenNotEqual(MeleeAnimation.AttackIdParameter, 0).WithDuration(0.05f);
        attack.AddTransition(guard).WhenEquals(MeleeAnimation.AttackIdParameter, 0).WithDuration(0.08f);
        // The next blow may be asked for in the very step this one ended: the clip's end leaves the state anyway.
        attack.AddTransition(guard).AfterExitTime(1f).WithDuration(0.08f);
        // Tired mid-blow: the weapon is gone, so the blow never ends by itself.
        attack.AddTransition(sleep).WhenTrue("isTired").WithDuration(0.2f);
        return graph;
    }
}
