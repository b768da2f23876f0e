using System.Numerics;
using Engine.Animation;
using Gravemoth.Content.Templates;

namespace Gravemoth.Content.Workshop;

/// <summary>
/// The work-spot survivor's graph: waiting to be hired it stands about; hired and awake it keeps
/// guard, swinging its club; tired it slumps asleep on its post until woken.
/// </summary>
public static class WorkerAnimations
{
    public const string WaitState = "Wait";
    public const string GuardState = "Guard";
    public const string SleepState = "Sleep";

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
        var wait = graph.AddState(WaitState, new AnimationClip(WaitState, 1.6f, looping: true)
            .Scale(Body, (0f, Vector3.One), (0.8f, new Vector3(1.02f, 0.985f, 1.02f)), (1.6f, Vector3.One)));
        var guard = graph.AddState(GuardState, new AnimationClip(GuardState, 0.9f, looping: true)
            .Rotation(RightArm, (0f, Vector3.Zero), (0.3f, new Vector3(-120f, 0f, 0f)), (0.5f, new Vector3(10f, 0f, 0f)), (0.9f, Vector3.Zero)));
        var sleep = graph.AddState(SleepState, new AnimationClip(SleepState, 2.4f, looping: true)
            .Rotation(Body, (0f, new Vector3(35f, 0f, 0f)), (1.2f, new Vector3(38f, 0f, 0f)), (2.4f, new Vector3(35f, 0f, 0f)))
            .Position(Body, (0f, new Vector3(0f, 0.62f, 0f)), (2.4f, new Vector3(0f, 0.62f, 0f))));
        wait.AddTransition(guard).WhenTrue("isHired").WhenFalse("isTired").WithDuration(0.2f);
        wait.AddTransition(sleep).WhenTrue("isHired").WhenTrue("isTired").WithDuration(0.3f);
        guard.AddTransition(sleep).WhenTrue("isTired").WithDuration(0.3f);
        sleep.AddTransition(guard).WhenFalse("isTired").WithDuration(0.2f);
        return graph;
    }
}
