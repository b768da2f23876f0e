using System.Numerics;
using Engine.Animation;

namespace Gravemoth.Content.Templates;

/// <summary>
/// The survivor's clips and the graph between them: standing breathes, walking swings arms and
/// legs. The mover's visual sets the "Speed" parameter to the ground distance of a physics step;
/// anything above a shuffle plays the walk.
/// </summary>
public static class SurvivorAnimations
{
    public const string SpeedParameter = "Speed";
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";

    private const float WalkThreshold = 0.02f;

    private static readonly Lazy<AnimatorController> controller = new(Create);

    public static AnimatorController Controller => controller.Value;

    private static AnimatorController Create()
    {
        var graph = new AnimatorController("Survivor");
        graph.AddFloat(SpeedParameter);
        var idle = graph.AddState(IdleState, Idle());
        var walk = graph.AddState(WalkState, Walk());
        idle.AddTransition(walk).WhenGreater(SpeedParameter, WalkThreshold).WithDuration(0.1f);
        walk.AddTransition(idle).WhenLess(SpeedParameter, WalkThreshold).WithDuration(0.15f);
        return graph;
    }

    private static AnimationClip Idle()
    {
        const float length = 1.6f;
        var body = "Model/" + SurvivorModel.Body;
        return new AnimationClip(IdleState, length, looping: true)
            .Scale(body, (0f, Vector3.One), (length * 0.5f, new Vector3(1.02f, 0.985f, 1.02f)), (length, Vector3.One))
            .Rotation("Model/" + SurvivorModel.Body + "/" + SurvivorModel.LeftArm, (0f, new Vector3(0f, 0f, -4f)), (length * 0.5f, new Vector3(0f, 0f, -7f)), (length, new Vector3(0f, 0f, -4f)))
            .Rotation("Model/" + SurvivorModel.Body + "/" + SurvivorModel.RightArm, (0f, new Vector3(0f, 0f, 4f)), (length * 0.5f, new Vector3(0f, 0f, 7f)), (length, new Vector3(0f, 0f, 4f)));
    }

    private static AnimationClip Walk()
    {
        const float length = 0.5f;
        const float leg = 34f;
        const float arm = 30f;
        var body = "Model/" + SurvivorModel.Body;
        return new AnimationClip(WalkState, length, looping: true)
            .Rotation("Model/" + SurvivorModel.LeftLeg, Swing(length, leg))
            .Rotation("Model/" + SurvivorModel.RightLeg, Swing(length, -leg))
            .Rotation(body + "/" + SurvivorModel.LeftArm, Swing(length, -arm))
            .Rotation(body + "/" + SurvivorModel.RightArm, Swing(length, arm))
            // Two bobs per stride: the body rises as each foot passes under it.
            .Position(body,
                (0f, new Vector3(0f, 0.78f, 0f)),
                (length * 0.25f, new Vector3(0f, 0.84f, 0f)),
                (length * 0.5f, new Vector3(0f, 0.78f, 0f)),
                (length * 0.75f, new Vector3(0f, 0.84f, 0f)),
                (length, new Vector3(0f, 0.78f, 0f)));
    }

    private static (float, Vector3)[] Swing(float length, float degrees) =>
    [
        (0f, new Vector3(degrees, 0f, 0f)),
        (length * 0.5f, new Vector3(-degrees, 0f, 0f)),
        (length, new Vector3(degrees, 0f, 0f)),
    ];
}
